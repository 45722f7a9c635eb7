using System.Numerics;
using Sluice.Engine;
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
        this.width = width;
        this.height = height;
        this.pixelsPerUnit = pixelsPerUnit;
        r = new float[width * height];
        g = new float[r.Length];
        b = new float[r.Length];
        a = new float[r.Length];
    }

    public int width { get; }

    public int height { get; }

    public float pixelsPerUnit { get; }

    public void Fill(UiShape shape, Color color) => Fill(shape, color, color, 1f, -1f);

    /// <summary>The shape in a colour running from <paramref name="top"/> at height <paramref name="topY"/>
    /// to <paramref name="bottom"/> at <paramref name="bottomY"/>.</summary>
    public void Fill(UiShape shape, Color top, Color bottom, float topY, float bottomY)
    {
        float unit = 1f / pixelsPerUnit, soft = Softness * unit;
        PixelRange(shape, soft, out int x0, out int x1, out int y0, out int y1);
        for (int y = y0; y < y1; y++)
        {
            float py = (height * 0.5f - y - 0.5f) * unit;
            float t = Math.Clamp((py - topY) / (bottomY - topY), 0f, 1f);
            float cr = top.r + (bottom.r - top.r) * t, cg = top.g + (bottom.g - top.g) * t;
            float cb = top.b + (bottom.b - top.b) * t, ca = top.a + (bottom.a - top.a) * t;
            for (int x = x0; x < x1; x++)
            {
                float cover = Coverage(shape.distance((x + 0.5f - width * 0.5f) * unit, py), soft);
                if (cover > 0f)
                    Blend(y * width + x, cr, cg, cb, ca * cover);
            }
        }
    }

    /// <summary>The shape's distances at every pixel centre (large outside its box), so several layers
    /// of one shape (shadow, edge, body) cost one look at it.</summary>
    public float[] Sample(UiShape shape, float margin)
    {
        var d = new float[width * height];
        Array.Fill(d, float.MaxValue);
        float unit = 1f / pixelsPerUnit;
        PixelRange(shape, margin, out int x0, out int x1, out int y0, out int y1);
        for (int y = y0; y < y1; y++)
        {
            float py = (height * 0.5f - y - 0.5f) * unit;
            for (int x = x0; x < x1; x++)
                d[y * width + x] = shape.distance((x + 0.5f - width * 0.5f) * unit, py);
        }
        return d;
    }

    /// <summary>A sampled shape grown by <paramref name="grow"/> units and moved down by
    /// <paramref name="down"/> pixels, in one colour.</summary>
    public void Fill(float[] distances, float grow, int down, Color color)
    {
        float soft = Softness / pixelsPerUnit;
        for (int y = Math.Max(0, down); y < height; y++)
        {
            int from = (y - down) * width, to = y * width;
            for (int x = 0; x < width; x++)
            {
                float d = distances[from + x];
                if (d == float.MaxValue)
                    continue;
                float cover = Coverage(d - grow, soft);
                if (cover > 0f)
                    Blend(to + x, color.r, color.g, color.b, color.a * cover);
            }
        }
    }

    /// <summary>
    /// A picture painted in the three primaries, each standing for a colour: a pixel's red, green and
    /// blue weigh <paramref name="red"/>, <paramref name="green"/> and <paramref name="blue"/>. Painting
    /// blends linearly, so one template painted in primaries takes any palette exactly.
    /// </summary>
    public UiCanvas Tinted(Color red, Color green, Color blue)
    {
        var copy = new UiCanvas(width, height, pixelsPerUnit);
        for (int i = 0; i < r.Length; i++)
        {
            float wr = r[i], wg = g[i], wb = b[i];
            copy.r[i] = wr * red.r + wg * green.r + wb * blue.r;
            copy.g[i] = wr * red.g + wg * green.g + wb * blue.g;
            copy.b[i] = wr * red.b + wg * green.b + wb * blue.b;
            copy.a[i] = a[i];
        }
        return copy;
    }

    /// <summary>The picture as a centred sprite at its own pixels per unit; a non-zero
    /// <paramref name="border"/> (pixels: left, bottom, right, top) lets it be sliced.</summary>
    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var texture = new Texture(width, height, name);
        var bytes = texture.pixels;
        for (int i = 0; i < r.Length; i++)
        {
            bytes[i * 4] = ToByte(r[i]);
            bytes[i * 4 + 1] = ToByte(g[i]);
            bytes[i * 4 + 2] = ToByte(b[i]);
            bytes[i * 4 + 3] = ToByte(a[i]);
        }
        texture.Apply();
        return new Sprite(texture, new PixelRect(0, 0, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
    }

    void PixelRange(UiShape shape, float margin, out int x0, out int x1, out int y0, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((shape.minX - margin) * pixelsPerUnit + width * 0.5f));
        x1 = Math.Min(width, (int)MathF.Ceiling((shape.maxX + margin) * pixelsPerUnit + width * 0.5f));
        y0 = Math.Max(0, (int)MathF.Floor(height * 0.5f - (shape.maxY + margin) * pixelsPerUnit));
        y1 = Math.Min(height, (int)MathF.Ceiling(height * 0.5f - (shape.minY - margin) * pixelsPerUnit));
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
        if (sa <= 0f)
            return;
        float keep = a[i] * (1f - sa), outA = sa + keep;
        r[i] = (sr * sa + r[i] * keep) / outA;
        g[i] = (sg * sa + g[i] * keep) / outA;
        b[i] = (sb * sa + b[i] * keep) / outA;
        a[i] = outA;
    }

    static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
