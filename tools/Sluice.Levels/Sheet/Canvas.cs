using Sluice.Engine.Rendering;

namespace Sluice.Levels.Sheet;

/// <summary>An RGB picture in memory, rows from the top, that colours are blended into by their alpha.</summary>
public sealed class Canvas
{
    public Canvas(int width, int height, Color background)
    {
        this.width = width;
        this.height = height;
        pixels = new float[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Red, green and blue of each pixel, 0 to 1.</summary>
    public float[] pixels { get; }

    public void Blend(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height || c.A <= 0f)
            return;
        int i = (y * width + x) * 3;
        float a = Math.Min(c.A, 1f);
        pixels[i] += (c.R - pixels[i]) * a;
        pixels[i + 1] += (c.G - pixels[i + 1]) * a;
        pixels[i + 2] += (c.B - pixels[i + 2]) * a;
    }

    public void Fill(int x0, int y0, int w, int h, Color c)
    {
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
                Blend(x, y, c);
        }
    }

    /// <summary>Copies <paramref name="source"/> with its top-left corner at (<paramref name="x0"/>, <paramref name="y0"/>).</summary>
    public void Paste(Canvas source, int x0, int y0)
    {
        for (int y = 0; y < source.height; y++)
        {
            int ty = y0 + y;
            if ((uint)ty >= (uint)height)
                continue;
            for (int x = 0; x < source.width; x++)
            {
                int tx = x0 + x;
                if ((uint)tx >= (uint)width)
                    continue;
                Array.Copy(source.pixels, (y * source.width + x) * 3, pixels, (ty * width + tx) * 3, 3);
            }
        }
    }
}
