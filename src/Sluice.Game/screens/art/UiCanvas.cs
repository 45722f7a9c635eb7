using System.Numerics;
using Sluice.Engine.Rendering;

namespace Sluice.Screens.Art;

/// <summary>
/// A picture painted shape over shape, its points measured in units from the centre, y up, each
/// shape's edge softened over a pixel and a half. Colours may run from top to bottom. Only the
/// pixels inside a shape's box are visited and the arithmetic is plain numbers, because the
/// screens paint many large pictures at start-up.
/// </summary>
sealed class UiCanvas
{
    const float Softness = 1.5f;

    readonly float[] r, g, b, a;

    public UiCanvas(int width, int height, float pixelsPerUnit)
    {
        this.Width = width;
        this.Height = height;
        this.PixelsPerUnit = pixelsPerUnit;
        r = new float[width * height];
        g = new float[r.Length];
        b = new float[r.Length];
        a = new float[r.Length];
    }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    public void Fill(UiShape shape, Color color) => Fill(shape, color, color, 1f, -1f);

    /// <summary>The shape in a colour running from <paramref name="top"/> at height <paramref name="topY"/>
    /// to <paramref name="bottom"/> at <paramref name="bottomY"/>.</summary>
    public void Fill(UiShape shape, Color top, Color bottom, float topY, float bottomY)
    {
        float unit = 1f / PixelsPerUnit, soft = Softness * unit, reach = Softness * 0.5f;
        float tr = top.R, tg = top.G, tb = top.B, ta = top.A;
        float dr = bottom.R - tr, dg = bottom.G - tg, db = bottom.B - tb, da = bottom.A - ta;
        var distance = shape.distance;
        PixelRange(shape, soft, out int x0, out int x1, out int y0, out int y1);
        for (int y = y0; y < y1; y++)
        {
            float py = (Height * 0.5f - y - 0.5f) * unit;
            float t = Math.Clamp((py - topY) / (bottomY - topY), 0f, 1f);
            float cr = tr + dr * t, cg = tg + dg * t, cb = tb + db * t, ca = ta + da * t;
            int row = y * Width;
            // A distance of n pixels from the edge vouches for the next n pixels along the row:
            // all empty outside, all covered inside, so only pixels near an edge ask the shape.
            for (int x = x0; x < x1;)
            {
                float d = distance((x + 0.5f - Width * 0.5f) * unit, py) * PixelsPerUnit;
                float cover = Coverage(d, Softness);
                if (cover > 0f)
                    Blend(row + x, cr, cg, cb, ca * cover);
                x++;
                if (d > reach)
                {
                    x += (int)MathF.Min(d - reach, x1);
                }
                else if (d < -reach)
                {
                    int end = x + (int)MathF.Min(-d - reach, x1 - x);
                    for (; x < end; x++)
                        Blend(row + x, cr, cg, cb, ca);
                }
            }
        }
    }

    /// <summary>The shape in <paramref name="fill"/> inside an <paramref name="outline"/> band
    /// <paramref name="outlineWidth"/> units wide, both from one look at the shape per pixel.</summary>
    public void FillOutlined(UiShape shape, Color fill, Color outline, float outlineWidth)
    {
        float unit = 1f / PixelsPerUnit, band = outlineWidth * PixelsPerUnit, reach = Softness * 0.5f;
        var distance = shape.distance;
        PixelRange(shape, outlineWidth + Softness * unit, out int x0, out int x1, out int y0, out int y1);
        for (int y = y0; y < y1; y++)
        {
            float py = (Height * 0.5f - y - 0.5f) * unit;
            int row = y * Width;
            for (int x = x0; x < x1;)
            {
                float d = distance((x + 0.5f - Width * 0.5f) * unit, py) * PixelsPerUnit, outer = d - band;
                float cover = Coverage(outer, Softness);
                if (cover > 0f)
                    Blend(row + x, outline.R, outline.G, outline.B, outline.A * cover);
                cover = Coverage(d, Softness);
                if (cover > 0f)
                    Blend(row + x, fill.R, fill.G, fill.B, fill.A * cover);
                x++;
                if (outer > reach)
                {
                    x += (int)MathF.Min(outer - reach, x1);
                }
                else if (d < -reach)
                {
                    int end = x + (int)MathF.Min(-d - reach, x1 - x);
                    for (; x < end; x++)
                    {
                        Blend(row + x, outline.R, outline.G, outline.B, outline.A);
                        Blend(row + x, fill.R, fill.G, fill.B, fill.A);
                    }
                }
                else if (outer < -reach && d > reach)
                {
                    int end = x + (int)MathF.Min(MathF.Min(-outer, d) - reach, x1 - x);
                    for (; x < end; x++)
                        Blend(row + x, outline.R, outline.G, outline.B, outline.A);
                }
            }
        }
    }

    /// <summary>Fades the picture out from the centre: opaque within <paramref name="inner"/> units,
    /// clear beyond <paramref name="outer"/>.</summary>
    public void FadeOut(float inner, float outer)
    {
        float unit = 1f / PixelsPerUnit;
        for (int y = 0; y < Height; y++)
        {
            float py = (Height * 0.5f - y - 0.5f) * unit;
            for (int x = 0; x < Width; x++)
            {
                float px = (x + 0.5f - Width * 0.5f) * unit;
                float f = Math.Clamp((MathF.Sqrt(px * px + py * py) - inner) / (outer - inner), 0f, 1f);
                a[y * Width + x] *= 1f - f * f * (3f - 2f * f);
            }
        }
    }

    /// <summary>The picture as a centred sprite at its own pixels per unit; a non-zero
    /// <paramref name="border"/> (pixels: left, bottom, right, top) lets it be sliced.</summary>
    public Sprite ToSprite(string name, Vector4 border = default) => ToSprite(name, border, Color.Red, Color.Green, Color.Blue);

    /// <summary>
    /// The picture, painted in the three primaries, with each primary standing for a colour: a pixel's
    /// red, green and blue weigh <paramref name="red"/>, <paramref name="green"/> and <paramref name="blue"/>.
    /// Painting blends linearly, so one template painted in primaries takes any palette exactly.
    /// </summary>
    public Sprite ToSprite(string name, Vector4 border, Color red, Color green, Color blue)
    {
        var texture = new Texture(Width, Height, name);
        var bytes = texture.Pixels;
        float rr = red.R, rg = red.G, rb = red.B, gr = green.R, gg = green.G, gb = green.B, br = blue.R, bg = blue.G, bb = blue.B;
        for (int i = 0; i < r.Length; i++)
        {
            float wa = a[i];
            if (wa <= 0f)
                continue;
            float wr = r[i], wg = g[i], wb = b[i];
            int o = i * 4;
            bytes[o] = ToByte(wr * rr + wg * gr + wb * br);
            bytes[o + 1] = ToByte(wr * rg + wg * gg + wb * bg);
            bytes[o + 2] = ToByte(wr * rb + wg * gb + wb * bb);
            bytes[o + 3] = ToByte(wa);
        }
        texture.Apply();
        return new Sprite(texture, new PixelRect(0, 0, Width, Height), new Vector2(0.5f, 0.5f), PixelsPerUnit, border);
    }

    void PixelRange(UiShape shape, float margin, out int x0, out int x1, out int y0, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((shape.minX - margin) * PixelsPerUnit + Width * 0.5f));
        x1 = Math.Min(Width, (int)MathF.Ceiling((shape.maxX + margin) * PixelsPerUnit + Width * 0.5f));
        y0 = Math.Max(0, (int)MathF.Floor(Height * 0.5f - (shape.maxY + margin) * PixelsPerUnit));
        y1 = Math.Min(Height, (int)MathF.Ceiling(Height * 0.5f - (shape.minY - margin) * PixelsPerUnit));
    }

    static float Coverage(float d, float soft)
    {
        float f = 0.5f - d / soft;
        if (f <= 0f)
            return 0f;
        if (f >= 1f)
            return 1f;
        return f * f * (3f - 2f * f);
    }

    void Blend(int i, float sr, float sg, float sb, float sa)
    {
        if (sa >= 1f || a[i] <= 0f)
        {
            r[i] = sr;
            g[i] = sg;
            b[i] = sb;
            a[i] = sa;
            return;
        }
        float keep = a[i] * (1f - sa), outA = sa + keep;
        r[i] = (sr * sa + r[i] * keep) / outA;
        g[i] = (sg * sa + g[i] * keep) / outA;
        b[i] = (sb * sa + b[i] * keep) / outA;
        a[i] = outA;
    }

    static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
