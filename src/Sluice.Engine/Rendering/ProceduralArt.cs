using System.Numerics;

namespace Sluice.Engine.Rendering;

/// <summary>
/// The game's pictures, drawn in code: flat shapes with soft, anti-aliased edges. White shapes
/// take their colour from the tint they are drawn with; the boxes carry their own fill, outline
/// and a vertical shading (lighter top, darker bottom). Each picture is made once per set of
/// parameters and shared. Round pictures are one world unit across at their natural size.
/// </summary>
public static class ProceduralArt
{
    static readonly Dictionary<ArtKey, Sprite> cache = new();

    /// <summary>A 1 × 1 white pixel, for flat rectangles and fades.</summary>
    public static Sprite White
    {
        get
        {
            var key = new ArtKey("white", 1, 1, 0f, 0f, 0f, Color.White, Color.White);
            if (TryGet(key, out var sprite))
                return sprite;
            var t = new Texture(1, 1, "white");
            t.SetPixel(0, 0, Color.White);
            return Store(key, t, 1f, default);
        }
    }

    /// <summary>A colour running from <paramref name="top"/> to <paramref name="bottom"/>, smoothly
    /// (a tall thin picture drawn stretched); backdrops and sky.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom)
    {
        const int height = 256;
        var key = new ArtKey("gradient", 1, height, 0f, 0f, 0f, top, bottom);
        if (TryGet(key, out var sprite))
            return sprite;
        var t = new Texture(1, height, "gradient");
        for (int y = 0; y < height; y++)
            t.SetPixel(0, y, Color.Lerp(top, bottom, y / (height - 1f)));
        return Store(key, t, height, default);
    }

    /// <summary>A white disc whose edge fades over <paramref name="softness"/> pixels.</summary>
    public static Sprite Circle(int diameter, float softness = 1.5f)
        => Round("circle", diameter, softness, 0f, static (k, r) => new Color(1, 1, 1, Coverage(r.Distance, k.A)));

    /// <summary>A white ring <paramref name="thickness"/> pixels wide, edges soft over <paramref name="softness"/> pixels.</summary>
    public static Sprite Ring(int diameter, float thickness, float softness = 1.5f)
        => Round("ring", diameter, softness, thickness, static (k, r) =>
        {
            float outer = Coverage(r.Distance, k.A);
            float inner = Coverage(-(r.Distance + k.B), k.A);
            return new Color(1, 1, 1, outer * inner);
        });

    /// <summary>A soft white spot: opaque in the middle, fading smoothly to nothing at the rim (glows, smoke, sparks).</summary>
    public static Sprite Glow(int diameter)
        => Round("glow", diameter, 0f, 0f, static (k, r) =>
        {
            float f = Math.Clamp(1f - r.Radial, 0f, 1f);
            return new Color(1, 1, 1, f * f * (3f - 2f * f));
        });

    /// <summary>A shaded drop in greys, tinted by its liquid: light upper-left highlight, darker rim, soft outline.</summary>
    public static Sprite Droplet(int diameter)
        => Round("droplet", diameter, 1.5f, 0f, static (k, r) =>
        {
            float body = 0.95f - 0.3f * r.Radial * r.Radial;
            var spot = r.Offset - new Vector2(-0.35f, 0.35f);
            float shine = Math.Clamp(1f - spot.Length() / 0.3f, 0f, 1f);
            float rim = Math.Clamp((r.Radial - 0.82f) / 0.18f, 0f, 1f);
            float grey = (body + (1f - body) * shine * shine) * (1f - 0.35f * rim);
            return new Color(grey, grey, grey, Coverage(r.Distance, k.A));
        });

    /// <summary>
    /// A box with rounded corners: <paramref name="fill"/> shaded from lighter at the top to darker at
    /// the bottom by <paramref name="shade"/> (0 … 1), inside an <paramref name="outline"/> band
    /// <paramref name="outlineWidth"/> pixels wide. Its border (corner plus outline) suits slicing.
    /// </summary>
    public static Sprite RoundedRect(int width, int height, int cornerRadius, Color fill, Color outline, int outlineWidth = 4, float shade = 0.25f)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        outlineWidth = Math.Max(0, outlineWidth);
        float radius = Math.Clamp(cornerRadius, 0, Math.Min(width, height) / 2);
        var key = new ArtKey("box", width, height, radius, outlineWidth, shade, fill, outline);
        if (TryGet(key, out var sprite))
            return sprite;
        float border = Math.Min(radius + outlineWidth + 1f, Math.Min(width, height) / 2f);
        return Store(key, Box(width, height, radius, fill, outline, outlineWidth, shade), 100f, new Vector4(border));
    }

    /// <summary>A rounded box whose short sides are half circles (pills, bars).</summary>
    public static Sprite Capsule(int width, int height, Color fill, Color outline, int outlineWidth = 4, float shade = 0.25f)
        => RoundedRect(width, height, Math.Min(width, height) / 2, fill, outline, outlineWidth, shade);

    /// <summary>Where a pixel lies in a round picture: its distance to the rim in pixels (negative
    /// inside), its distance from the centre over the radius, and its offset from the centre over the radius (y up).</summary>
    readonly record struct RoundPixel(float Distance, float Radial, Vector2 Offset);

    static Sprite Round(string kind, int diameter, float softness, float extra, Func<ArtKey, RoundPixel, Color> shadePixel)
    {
        diameter = Math.Max(2, diameter);
        var key = new ArtKey(kind, diameter, diameter, softness, extra, 0f, Color.White, Color.White);
        if (TryGet(key, out var sprite))
            return sprite;
        var t = new Texture(diameter, diameter, kind + diameter);
        float r = diameter * 0.5f;
        for (int y = 0; y < diameter; y++)
        {
            for (int x = 0; x < diameter; x++)
            {
                var offset = new Vector2(x + 0.5f - r, r - (y + 0.5f)) / r;
                float radial = offset.Length();
                t.SetPixel(x, y, shadePixel(key, new RoundPixel((radial - 1f) * r, radial, offset)));
            }
        }
        return Store(key, t, diameter, default);
    }

    static Texture Box(int width, int height, float radius, Color fill, Color outline, int outlineWidth, float shade)
    {
        var t = new Texture(width, height, "box" + width + "x" + height);
        var half = new Vector2(width * 0.5f, height * 0.5f);
        var inner = half - new Vector2(radius);
        for (int y = 0; y < height; y++)
        {
            float light = 1f + shade * (0.5f - (y + 0.5f) / height);
            var shaded = new Color(fill.R * light, fill.G * light, fill.B * light, fill.A);
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(MathF.Abs(x + 0.5f - half.X), MathF.Abs(y + 0.5f - half.Y)) - inner;
                float d = Vector2.Max(p, Vector2.Zero).Length() + Math.Min(Math.Max(p.X, p.Y), 0f) - radius;
                float band = outlineWidth > 0 ? Coverage(d + outlineWidth, 1f) : 1f;
                var c = Color.Lerp(outline, shaded, band);
                t.SetPixel(x, y, c.WithAlpha(c.A * Coverage(d, 1.5f)));
            }
        }
        return t;
    }

    // Opacity of a pixel at signed distance d (pixels, negative inside) from an edge softened over s pixels.
    static float Coverage(float d, float s)
    {
        if (s <= 0f)
            return d <= 0f ? 1f : 0f;
        float f = Math.Clamp(0.5f - d / s, 0f, 1f);
        return f * f * (3f - 2f * f);
    }

    static bool TryGet(ArtKey key, out Sprite sprite)
    {
        lock (cache)
            return cache.TryGetValue(key, out sprite!);
    }

    static Sprite Store(ArtKey key, Texture texture, float pixelsPerUnit, Vector4 border)
    {
        texture.Apply();
        var sprite = Sprite.Create(texture, pixelsPerUnit, border);
        lock (cache)
        {
            // Two threads may draw the same picture; the first one stored wins.
            if (cache.TryGetValue(key, out var existing))
                return existing;
            cache[key] = sprite;
        }
        return sprite;
    }
}
