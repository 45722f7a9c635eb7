using Sluice.Platform;

namespace Sluice.Levels.Sheet;

/// <summary>Writes a <see cref="Canvas"/> as an 8-bit RGB PNG with the game's own encoder.</summary>
public static class PngWriter
{
    public static void Write(Canvas canvas, string path)
    {
        var rgb = new byte[canvas.Width * canvas.Height * 3];
        for (int i = 0; i < rgb.Length; i++)
            rgb[i] = (byte)Math.Clamp((int)MathF.Round(canvas.Pixels[i] * 255f), 0, 255);
        File.WriteAllBytes(path, PngEncoder.Encode(new CapturedImage(canvas.Width, canvas.Height, rgb)));
    }
}
