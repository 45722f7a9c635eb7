using Sluice.Engine.Logging;

namespace Sluice.Engine.Rendering;

/// <summary>
/// An RGBA picture made in code. <see cref="pixels"/> holds 4 bytes per pixel (r, g, b, a), rows
/// from the top row down, with straight (not premultiplied) alpha. Whoever changes the pixels
/// calls <see cref="Apply"/>, which bumps <see cref="version"/> so the renderer uploads again.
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
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * 4];
    }

    public string name;

    public int width { get; }

    public int height { get; }

    public byte[] pixels { get; }

    /// <summary>Grows by one at every <see cref="Apply"/>; a renderer keeps the version it uploaded.</summary>
    public int version { get; private set; }

    public FilterMode filterMode = FilterMode.Bilinear;

    /// <summary>Sets the pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(color.r);
        pixels[i + 1] = ToByte(color.g);
        pixels[i + 2] = ToByte(color.b);
        pixels[i + 3] = ToByte(color.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Announces a change of the pixels.</summary>
    public void Apply() => version++;

    static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
