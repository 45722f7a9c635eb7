using StbImageSharp;

namespace Sluice.Tests.Window;

/// <summary>A PNG the game saved, with the pixel queries the window tests make.</summary>
public sealed class Screenshot
{
    readonly byte[] rgba;

    public Screenshot(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Width = image.Width;
        Height = image.Height;
        rgba = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>Pixels in rows [<paramref name="fromRow"/>, <paramref name="toRow"/>) that match.</summary>
    public int Count(int fromRow, int toRow, Func<(byte r, byte g, byte b), bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, fromRow); y < Math.Min(Height, toRow); y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (match(Pixel(x, y)))
                    n++;
            }
        }
        return n;
    }

    /// <summary>Near-white: text in the default colour, far from the dark blue backdrop.</summary>
    public static bool IsWhiteText((byte r, byte g, byte b) p) => p.r > 200 && p.g > 200 && p.b > 200;
}
