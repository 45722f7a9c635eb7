using Sluice.Engine.Input;

namespace Sluice.Platform;

/// <summary>A capture for runs that draw nothing: a plain picture of the screen's size.</summary>
public sealed class PlainScreenCapture : IScreenCapture
{
    public CapturedImage? Capture(out string? reason)
    {
        reason = null;
        int w = Screen.Width, h = Screen.Height;
        var rgb = new byte[w * h * 3];
        for (int i = 0; i < rgb.Length; i += 3)
        {
            rgb[i] = 16;
            rgb[i + 1] = 40;
            rgb[i + 2] = 64;
        }
        return new CapturedImage(w, h, rgb);
    }
}
