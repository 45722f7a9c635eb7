using System.Numerics;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>
/// The scenery's pictures, painted once in code in the flat style of the rest: the two level
/// backgrounds, the light overlay and the weather's particles. The backgrounds are square and
/// dim, so the level in front reads clearly; a 16:9 view shows their middle 9/16 across, a tablet
/// all of it.
/// </summary>
public static class ScenicArt
{
    const int BackgroundSize = 512;

    // Painted once, on whichever thread asks first (the start-up paints them on workers).
    static readonly Lazy<Sprite> dusk = new(() => Paint("dusk", BackgroundSize, (u, v) => Darkened(DuskPixel(u, v), u, v)));
    static readonly Lazy<Sprite> underground = new(() => Paint("underground", BackgroundSize, (u, v) => Darkened(UndergroundPixel(u, v), u, v)));
    static readonly Lazy<Sprite> vignette = new(() => Paint("vignette", 128, VignettePixel));
    static readonly Lazy<Sprite> rainStreak = new(() => Paint("rain", 64, RainPixel));
    static readonly Lazy<Sprite> leaf = new(() => Paint("leaf", 64, LeafPixel));

    /// <summary>Dusk over rolling hills, with a water tower and a pipeline on the far ridge.</summary>
    public static Sprite Dusk => dusk.Value;

    /// <summary>An underground brick wall lit from above, crossed by two old pipes.</summary>
    public static Sprite Underground => underground.Value;

    /// <summary>Darkens the view's edges a little; clear in the middle.</summary>
    public static Sprite Vignette => vignette.Value;

    /// <summary>A thin vertical streak, faint at the top (its tail); white, tinted by the rain.</summary>
    public static Sprite RainStreak => rainStreak.Value;

    /// <summary>A pointed leaf with its midrib, in greys for the effect to tint.</summary>
    public static Sprite Leaf => leaf.Value;

    /// <summary>Paints every picture of the scenery ahead, the two large backgrounds side by side (on any
    /// thread, while the loading screen shows), so the game scene does not paint them as it is built.</summary>
    public static void PaintCommon()
        => Parallel.Invoke(() => _ = Dusk, () => _ = Underground, () => _ = Vignette, () => _ = RainStreak, () => _ = Leaf);

    delegate Color PixelShader(float u, float v);

    // u runs left to right and v top to bottom, both 0 … 1 over the picture.
    static Sprite Paint(string name, int size, PixelShader shade)
    {
        var t = new Texture(size, size, name);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, shade((x + 0.5f) / size, (y + 0.5f) / size));
        }
        t.Apply();
        return Sprite.Create(t, size);
    }

    // ---- dusk ----

    static readonly Color duskTop = new(0.05f, 0.06f, 0.17f);
    static readonly Color duskMiddle = new(0.16f, 0.12f, 0.25f);
    static readonly Color duskHorizon = new(0.5f, 0.31f, 0.2f);
    static readonly Color farHills = new(0.19f, 0.14f, 0.26f);
    static readonly Color nearHills = new(0.09f, 0.10f, 0.18f);
    static readonly Color ground = new(0.05f, 0.07f, 0.12f);
    static readonly Color sunGlow = new(0.95f, 0.55f, 0.35f);

    static Color DuskPixel(float u, float v)
    {
        var sky = v < 0.4f
            ? Color.Lerp(duskTop, duskMiddle, Smooth(0f, 0.4f, v))
            : Color.Lerp(duskMiddle, duskHorizon, Smooth(0.4f, 0.66f, v));
        float glow = MathF.Exp(-Vector2.DistanceSquared(new Vector2(u, v), new Vector2(0.6f, 0.64f)) / 0.012f);
        sky = Color.Lerp(sky, sunGlow, 0.25f * glow);
        sky = Color.Lerp(sky, Color.White, Star(u, v) * (1f - Smooth(0.15f, 0.5f, v)));

        float far = 0.655f + 0.022f * MathF.Sin(u * 9.5f + 1.2f) + 0.012f * MathF.Sin(u * 23f);
        float near = 0.75f + 0.035f * MathF.Sin(u * 6.2f + 4f) + 0.01f * MathF.Sin(u * 19f + 2f);
        float farCover = MathF.Max(Edge(v - far), FarStructures(u, v, far));
        var c = Color.Lerp(sky, farHills, farCover);
        c = Color.Lerp(c, nearHills, Edge(v - near));
        c = Color.Lerp(c, ground, Smooth(near + 0.02f, 1f, v));
        return c;
    }

    // A few faint stars in the upper sky, each a soft dot in its own cell.
    static float Star(float u, float v)
    {
        const float cells = 40f;
        float cx = MathF.Floor(u * cells), cy = MathF.Floor(v * cells);
        float h = Hash(cx, cy);
        if (h < 0.86f)
            return 0f;
        var centre = new Vector2((cx + 0.2f + 0.6f * Hash(cy, cx)) / cells, (cy + 0.2f + 0.6f * Hash(cx + 7f, cy)) / cells);
        float d = Vector2.Distance(new Vector2(u, v), centre) * BackgroundSize;
        return 0.4f * (h - 0.86f) / 0.14f * Math.Clamp(1.3f - d, 0f, 1f);
    }

    // The water tower and the pipeline standing on the far ridge, in its colour.
    static float FarStructures(float u, float v, float ridge)
    {
        // Tank on four legs, a little right of the middle.
        float tank = Box(u, v, 0.60f, 0.555f, 0.035f, 0.022f);
        float roof = Box(u, v, 0.60f, 0.530f, 0.026f - (0.53f - v) * 0.9f, 0.006f);
        float legs = MathF.Max(Box(u, v, 0.575f, 0.61f, 0.003f, 0.04f), Box(u, v, 0.625f, 0.61f, 0.003f, 0.04f));
        float brace = Box(u, v, 0.60f, 0.6f, 0.027f, 0.0025f);
        // A straight pipeline over the ridge on posts, with a short stack.
        const float pipeY = 0.622f;
        float pipe = Box(u, v, 0.33f, pipeY, 0.16f, 0.0045f);
        bool onPost = u > 0.17f && u < 0.49f && MathF.Abs(((u * 36f) % 1f) - 0.5f) < 0.07f;
        float posts = onPost && v > pipeY && v < ridge + 0.01f ? 1f : 0f;
        float stack = MathF.Max(Box(u, v, 0.3f, pipeY - 0.025f, 0.008f, 0.025f), Box(u, v, 0.3f, pipeY - 0.05f, 0.012f, 0.003f));
        return MathF.Max(MathF.Max(MathF.Max(tank, roof), MathF.Max(legs, brace)), MathF.Max(MathF.Max(pipe, posts), stack));
    }

    // ---- underground ----

    static readonly Color brick = new(0.2f, 0.14f, 0.14f);
    static readonly Color mortar = new(0.09f, 0.07f, 0.08f);
    static readonly Color lampLight = new(1f, 0.78f, 0.5f);
    static readonly Color pipeMetal = new(0.23f, 0.27f, 0.28f);

    static Color UndergroundPixel(float u, float v)
    {
        const float rows = 30f;
        const float bricksPerRow = 9f;
        float row = MathF.Floor(v * rows);
        float shift = row % 2f * 0.5f;
        float across = u * bricksPerRow + shift;
        float column = MathF.Floor(across);
        float fx = across - column, fy = v * rows - row;
        // Mortar about 2 px wide around each brick, softened by a pixel.
        float mortarX = Math.Min(fx, 1f - fx) * BackgroundSize / bricksPerRow;
        float mortarY = Math.Min(fy, 1f - fy) * BackgroundSize / rows;
        float inBrick = Smooth(0.6f, 1.8f, Math.Min(mortarX, mortarY));
        float tone = 0.86f + 0.2f * Hash(column, row) + 0.06f * (0.5f - fy);
        var c = Color.Lerp(mortar, Scale(brick, tone), inBrick);

        c = Pipe(c, v, 0.3f, 0.022f);
        c = Pipe(c, v, 0.86f, 0.03f);
        // Lit from a lamp above the middle; the corners fall into the dark.
        float light = MathF.Exp(-Vector2.DistanceSquared(new Vector2(u, v), new Vector2(0.5f, 0.12f)) / 0.09f);
        c = Color.Lerp(c, c * lampLight, 0.5f * light);
        return Scale(c, 0.65f + 0.55f * light);
    }

    // A horizontal pipe of half-height h at v = y: rounded shading, a dark seam below and flanges.
    static Color Pipe(Color under, float v, float y, float h)
    {
        float d = (v - y) / h;
        if (MathF.Abs(d) > 1.15f)
            return under;
        float body = 1f - Smooth(0.9f, 1f, MathF.Abs(d));
        float round = 1.15f - 0.55f * d * d - 0.25f * d;
        var metal = Scale(pipeMetal, round);
        var shadowed = Scale(under, 0.6f);
        return Color.Lerp(shadowed, metal, body);
    }

    // ---- overlay and weather ----

    // The level backgrounds carry the edge darkening in their own pixels: a separate full-view
    // overlay over a level costs a whole screen of blending every frame.
    static Color Darkened(Color c, float u, float v)
    {
        float keep = 1f - VignettePixel(u, v).A;
        return new Color(c.R * keep, c.G * keep, c.B * keep, c.A);
    }

    static Color VignettePixel(float u, float v)
    {
        // Measured in 16:9 view widths across, so the darkening hugs the portrait view's edges.
        float x = (u - 0.5f) * 2f * (16f / 9f), y = (v - 0.5f) * 2f;
        float d = MathF.Sqrt(x * x * 0.55f + y * y);
        return Color.Black.WithAlpha(0.32f * Smooth(0.55f, 1.25f, d));
    }

    static Color RainPixel(float u, float v)
    {
        float across = MathF.Abs(u - 0.5f) * 64f;
        float alpha = Math.Clamp(1.2f - across, 0f, 1f) * Smooth(0f, 0.9f, v) * (1f - Smooth(0.95f, 1f, v));
        return Color.White.WithAlpha(alpha);
    }

    static Color LeafPixel(float u, float v)
    {
        // An almond between two arcs, pointed at both ends, with a darker midrib and a short stem.
        float x = (u - 0.5f) * 2f, y = (v - 0.5f) * 2f;
        float halfWidth = 0.42f * (1f - y * y);
        float edge = (MathF.Abs(x) - halfWidth) * 32f;
        float cover = Math.Clamp(0.5f - edge, 0f, 1f);
        float stem = y > 0.85f && MathF.Abs(x) < 0.04f ? 1f : 0f;
        float rib = MathF.Abs(x) < 0.035f ? 0.7f : 1f;
        float shade = (0.8f + 0.2f * (x + 0.4f)) * rib;
        return new Color(shade, shade, shade, MathF.Max(cover, stem));
    }

    // ---- helpers ----

    static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Coverage below a horizon line, anti-aliased over about a pixel.
    static float Edge(float below) => Math.Clamp(0.5f + below * BackgroundSize, 0f, 1f);

    static float Box(float u, float v, float cx, float cy, float halfWidth, float halfHeight)
    {
        float dx = (MathF.Abs(u - cx) - halfWidth) * BackgroundSize;
        float dy = (MathF.Abs(v - cy) - halfHeight) * BackgroundSize;
        return Math.Clamp(0.5f - MathF.Max(dx, dy), 0f, 1f);
    }

    static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    static float Hash(float x, float y)
    {
        float h = MathF.Sin(x * 127.1f + y * 311.7f) * 43758.547f;
        return h - MathF.Floor(h);
    }
}
