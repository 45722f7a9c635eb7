using Sluice.Engine.Logging;

namespace Sluice.Engine.Rendering;

/// <summary>
/// An RGBA picture made in code. <see cref="Pixels"/> holds 4 bytes per pixel (r, g, b, a), rows
/// from the top row down, with straight (not premultiplied) alpha. Whoever changes the pixels
/// calls <see cref="Apply"/>, which bumps <see cref="Version"/> so the renderer uploads again.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            Debug.LogError("Texture " + name + ": a texture needs a positive size, not " + width + "×" + height + "; made 1×1.");
            width = Math.Max(1, width);
            height = Math.Max(1, height);
        }
        this.Width = width;
        this.Height = height;
        this.name = name;
        Pixels = new byte[width * height * 4];
    }

    public string name;

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Grows by one at every <see cref="Apply"/>; a renderer keeps the version it uploaded.</summary>
    public int Version { get; private set; }

    public FilterMode filterMode = FilterMode.Bilinear;

    /// <summary>Sets the pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Announces a change of the pixels.</summary>
    public void Apply() => Version++;

    static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
