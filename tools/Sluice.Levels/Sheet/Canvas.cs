using Sluice.Engine.Rendering;

namespace Sluice.Levels.Sheet;

/// <summary>An RGB picture in memory, rows from the top, that colours are blended into by their alpha.</summary>
public sealed class Canvas
{
    public Canvas(int width, int height, Color background)
    {
        this.Width = width;
        this.Height = height;
        Pixels = new float[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Red, green and blue of each pixel, 0 to 1.</summary>
    public float[] Pixels { get; }

    public void Blend(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || c.A <= 0f)
            return;
        int i = (y * Width + x) * 3;
        float a = Math.Min(c.A, 1f);
        Pixels[i] += (c.R - Pixels[i]) * a;
        Pixels[i + 1] += (c.G - Pixels[i + 1]) * a;
        Pixels[i + 2] += (c.B - Pixels[i + 2]) * a;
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
        for (int y = 0; y < source.Height; y++)
        {
            int ty = y0 + y;
            if ((uint)ty >= (uint)Height)
                continue;
            for (int x = 0; x < source.Width; x++)
            {
                int tx = x0 + x;
                if ((uint)tx >= (uint)Width)
                    continue;
                Array.Copy(source.Pixels, (y * source.Width + x) * 3, Pixels, (ty * Width + tx) * 3, 3);
            }
        }
    }
}
