using System.Numerics;
using Sluice.Engine.Rendering;

namespace Sluice.Screens.Art;

/// <summary>
/// Paints the pressable faces, the card, stars and coins. A face is an ink rim round a darker lip,
/// a lighter top face raised above the lip, a glossy band across its upper part and a small shine
/// at the upper left. Each face shape is painted once in primaries (red for the tone, green for
/// the gloss, blue for the ink) and tinted for every tone. Faces and cards are measured in pixels
/// so their slicing borders are plain pixel counts.
/// </summary>
static class FacePainter
{
    const float Rim = 6f;

    // The brightest light a tone takes; template weights are light over this.
    const float MaxLight = 1.2f;

    static readonly Color white = new(1f, 1f, 1f);
    // Scratch canvases painted in place: one set per thread, since art is painted on several at once.
    [ThreadStatic] static UiCanvas? buttonTemplate, roundTemplate, tileTemplate, ribbonTemplate;

    /// <summary>A wide rounded face; its borders keep the round ends, the gloss and the lip whole.</summary>
    public static Sprite Button(string name, Color tone)
    {
        buttonTemplate ??= BoxTemplate(200, 144, 46, 14f);
        return Tint(buttonTemplate, name, tone, BoxBorder(buttonTemplate, 46));
    }

    /// <summary>A square rounded face (a level's button), sliced like a wide one.</summary>
    public static Sprite Tile(string name, Color tone)
    {
        tileTemplate ??= BoxTemplate(180, 180, 40, 16f);
        return Tint(tileTemplate, name, tone, BoxBorder(tileTemplate, 40));
    }

    public static Sprite Round(string name, Color tone)
    {
        if (roundTemplate is null)
        {
            const int diameter = 256;
            roundTemplate = new UiCanvas(diameter, diameter, 1f);
            float r = diameter * 0.5f - 3f;
            Face(roundTemplate, UiShapes.Circle(Vector2.Zero, r), r, MathF.Round(r * 0.12f), new Vector2(-r * 0.5f, r * 0.5f));
        }
        return Tint(roundTemplate, name, tone, default);
    }

    /// <summary>A title banner: a glossy band over two notched tails folded behind it. Its side
    /// borders hold the tails, so it slices to any width.</summary>
    public static Sprite Ribbon(string name, Color tone)
    {
        const int width = 400, height = 128;
        if (ribbonTemplate is null)
        {
            ribbonTemplate = new UiCanvas(width, height, 1f);
            for (int side = -1; side <= 1; side += 2)
            {
                var tail = UiShapes.Grow(UiShapes.Polygon(new(side * 192f, 16f), new(side * 124f, 16f), new(side * 124f, -48f), new(side * 192f, -48f), new(side * 162f, -16f)), 3f);
                ribbonTemplate.FillOutlined(tail, Tone(0.62f), Ink, Rim);
                var fold = UiShapes.Polygon(new(side * 146f, -30f), new(side * 124f, -48f), new(side * 124f, -30f));
                ribbonTemplate.Fill(fold, Tone(0.4f));
            }
            Face(ribbonTemplate, UiShapes.Box(new Vector2(0f, 10f), new Vector2(154f, 46f), 14f), 46f, 8f, new Vector2(-136f, 42f));
        }
        return Tint(ribbonTemplate, name, tone, new Vector4(100f, height / 2 - 2, 100f, height / 2 - 2));
    }

    /// <summary>The dark panel with a light edge, its borders just inside the rounded corners.</summary>
    public static Sprite Card(string name, Color fill, Color edge)
    {
        const int size = 160, corner = 44;
        var canvas = new UiCanvas(size, size, 1f);
        float half = size * 0.5f - 2f;
        var outer = UiShapes.Box(Vector2.Zero, new Vector2(half), corner);
        canvas.Fill(outer, UiArt.Ink);
        canvas.Fill(UiShapes.Grow(outer, -4f), Light(edge, 1.15f), Light(edge, 0.85f), half, -half);
        canvas.Fill(UiShapes.Grow(outer, -10f), UiArt.Ink.WithAlpha(0.55f));
        canvas.Fill(UiShapes.Grow(outer, -12f), Light(fill, 1.12f), Light(fill, 0.95f), half, -half);
        return canvas.ToSprite(name, new Vector4(corner + 8f));
    }

    /// <summary>A five-point star of <paramref name="radius"/> units: gold with a shine when lit, an
    /// empty socket when not.</summary>
    public static void Star(UiCanvas canvas, float radius, bool lit)
    {
        var star = UiShapes.Grow(UiShapes.Star(new Vector2(0f, -0.05f * radius), radius * 0.84f, radius * 0.42f), radius * 0.1f);
        float ink = radius * 0.1f;
        canvas.Fill(star, UiArt.Ink);
        var body = UiShapes.Grow(star, -ink);
        if (!lit)
        {
            canvas.Fill(body, UiArt.DimStar);
            canvas.Fill(UiShapes.Moved(UiShapes.Grow(body, -ink * 0.9f), new Vector2(0f, -ink * 0.4f)), Light(UiArt.DimStar, 0.7f));
            return;
        }
        var deep = new Color(0.95f, 0.52f, 0.08f);
        canvas.Fill(body, UiArt.Gold, deep, radius * 0.4f, -radius * 0.8f);
        var face = UiShapes.Grow(UiShapes.Star(new Vector2(0f, 0f), radius * 0.5f, radius * 0.25f), radius * 0.08f);
        canvas.Fill(face, Light(UiArt.Gold, 1.16f), Light(UiArt.Gold, 1.04f), radius * 0.5f, -radius * 0.4f);
        canvas.Fill(Shine(new Vector2(-0.3f * radius, 0.3f * radius), radius * 0.13f), white.WithAlpha(0.85f));
        canvas.Fill(UiShapes.Circle(new Vector2(-0.1f * radius, 0.5f * radius), radius * 0.05f), white.WithAlpha(0.8f));
    }

    /// <summary>A gold coin of <paramref name="radius"/> units: ink rim, darker edge, a raised face with an
    /// embossed drop.</summary>
    public static void Coin(UiCanvas canvas, float radius)
    {
        var disc = UiShapes.Circle(Vector2.Zero, radius);
        var deep = new Color(0.88f, 0.5f, 0.06f);
        canvas.Fill(disc, UiArt.Ink);
        canvas.Fill(UiShapes.Grow(disc, -radius * 0.1f), UiArt.Gold, deep, radius * 0.6f, -radius * 0.8f);
        var face = UiShapes.Circle(new Vector2(0f, 0.03f * radius), radius * 0.66f);
        canvas.Fill(UiShapes.Moved(face, new Vector2(0f, -0.06f * radius)), Light(deep, 0.8f));
        canvas.Fill(face, Light(UiArt.Gold, 1.14f), Light(UiArt.Gold, 0.98f), radius * 0.6f, -radius * 0.6f);
        var drop = Droplet(new Vector2(0f, -0.16f * radius), radius * 0.3f);
        canvas.Fill(UiShapes.Moved(drop, new Vector2(0.03f, -0.05f) * radius), Light(deep, 0.85f));
        canvas.Fill(UiShapes.Moved(drop, new Vector2(-0.025f, 0.03f) * radius), new Color(1f, 0.96f, 0.72f));
        canvas.Fill(drop, Light(UiArt.Gold, 0.98f));
        canvas.Fill(Shine(new Vector2(-0.52f * radius, 0.5f * radius), radius * 0.12f), white.WithAlpha(0.8f));
    }

    /// <summary>A drop whose round bottom has its centre at <paramref name="centre"/>, tip above.</summary>
    static UiShape Droplet(Vector2 centre, float radius)
    {
        const float height = 1.9f, s = 1f / height;
        float side = MathF.Sqrt(1f - s * s);
        var tip = centre + new Vector2(0f, radius * height);
        return UiShapes.Union(UiShapes.Circle(centre, radius),
            UiShapes.Polygon(centre + radius * new Vector2(-side, s), centre + radius * new Vector2(side, s), tip));
    }

    public static Color Light(Color color, float light) => new(color.R * light, color.G * light, color.B * light, color.A);

    static UiCanvas BoxTemplate(int width, int height, float corner, float lip)
    {
        var canvas = new UiCanvas(width, height, 1f);
        var half = new Vector2(width * 0.5f - 2f, height * 0.5f - 2f);
        Face(canvas, UiShapes.Box(Vector2.Zero, half, corner), half.Y, lip, new Vector2(-half.X + corner * 0.62f, half.Y - corner * 0.5f));
        return canvas;
    }

    // Sides keep the rounded ends and the shine; top and bottom meet in the middle, so the gloss
    // and the lip never stretch.
    static Vector4 BoxBorder(UiCanvas template, float corner)
    {
        float side = corner + Rim + 8f, cap = template.Height / 2 - 2;
        return new Vector4(side, cap, side, cap);
    }

    static void Face(UiCanvas canvas, UiShape outer, float halfHeight, float lip, Vector2 shineAt)
    {
        canvas.Fill(outer, Ink);
        var body = UiShapes.Grow(outer, -Rim);
        canvas.Fill(body, Tone(0.68f), Tone(0.56f), halfHeight, -halfHeight);
        var top = UiShapes.Intersect(body, UiShapes.Moved(body, new Vector2(0f, lip)));
        canvas.Fill(top, Tone(1.16f), Tone(0.92f), halfHeight, -halfHeight);
        // The gloss: the top face's upper part, cut off by the same face pushed up.
        var inner = UiShapes.Grow(top, -Rim * 0.9f);
        var band = UiShapes.Intersect(inner, UiShapes.Moved(inner, new Vector2(0f, MathF.Round(halfHeight * 1.05f))));
        canvas.Fill(band, Gloss(0.42f), Gloss(0.12f), halfHeight, halfHeight * 0.1f);
        canvas.Fill(Shine(shineAt, halfHeight * 0.09f), Gloss(0.8f));
    }

    static Sprite Tint(UiCanvas template, string name, Color tone, Vector4 border)
        => template.ToSprite(name, border, Light(tone, MaxLight), white, UiArt.Ink);

    static Color Tone(float light) => new(light / MaxLight, 0f, 0f);

    static Color Gloss(float opacity) => new(0f, 1f, 0f, opacity);

    static Color Ink => new(0f, 0f, 1f);

    // A short slanted highlight stroke.
    static UiShape Shine(Vector2 at, float size)
        => UiShapes.Capsule(at + new Vector2(-size * 0.45f, -size * 0.55f), at + new Vector2(size * 0.45f, size * 0.55f), size * 0.55f);
}
