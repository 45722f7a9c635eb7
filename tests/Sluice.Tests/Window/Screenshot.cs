using System.Diagnostics;
using StbImageSharp;

namespace Sluice.Tests.Window;

/// <summary>A PNG the game saved (or one taken of its window), with the pixel queries the window tests make.</summary>
public sealed class Screenshot
{
    /// <summary>ImageMagick's import, which takes a picture of a window; null when not installed.</summary>
    public static string? ImportPath => XvfbDisplay.FindOnPath("import");

    readonly byte[] rgba;

    public Screenshot(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Width = image.Width;
        Height = image.Height;
        rgba = image.Data;
    }

    /// <summary>What <paramref name="window"/> (an X window id) on <paramref name="display"/> shows now,
    /// saved to <paramref name="path"/>.</summary>
    public static Screenshot OfWindow(string display, string window, string path)
    {
        var start = new ProcessStartInfo(ImportPath ?? "import") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-display", display, "-window", window, "png:" + path })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GameProcess.Patience))
        {
            // Its error stream closes only once it is gone.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("import of window " + window + " did not finish in " + GameProcess.Patience.TotalSeconds + " s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException("import of window " + window + " failed: " + errors.Result);
        return new Screenshot(path);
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

    /// <summary>Pixels in the rectangle of columns [left, right) and rows [top, bottom) that match.</summary>
    public int Count(int left, int right, int top, int bottom, Func<(byte r, byte g, byte b), bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                if (match(Pixel(x, y)))
                    n++;
            }
        }
        return n;
    }

    // A 540 × 960 view shows 28 world units from top to bottom, centred on the origin.
    const float PixelsPerUnit = 960f / 28f;

    /// <summary>The pixel (column, row from the top) of a 540 × 960 view over a world point.</summary>
    public static (int x, int y) ViewPixel(float x, float y)
        => ((int)MathF.Round(270f + x * PixelsPerUnit), (int)MathF.Round(480f - y * PixelsPerUnit));

    /// <summary>The same pixel as a point for the mouse.</summary>
    public static System.Numerics.Vector2 ViewPoint(float x, float y)
    {
        var (column, row) = ViewPixel(x, y);
        return new System.Numerics.Vector2(column, row);
    }

    /// <summary>Near-white: text in the default colour, far from the dark blue backdrop.</summary>
    public static bool IsWhiteText((byte r, byte g, byte b) p) => p.r > 200 && p.g > 200 && p.b > 200;

    public static bool IsAcidGreen((byte r, byte g, byte b) p) => p.g > 170 && p.g > p.r + 60 && p.b < 110;

    /// <summary>The dark magenta of poison.</summary>
    public static bool IsPoison((byte r, byte g, byte b) p) => p.r > 90 && p.g < 60 && p.b > 60 && p.r > p.b;

    /// <summary>The warm orange of a flexible pipe's tube and ends.</summary>
    public static bool IsHose((byte r, byte g, byte b) p) => p.r > 170 && p.g is > 80 and < 210 && p.b < 110 && p.r > p.g + 30;
}
