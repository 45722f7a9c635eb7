using Sluice.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Sluice.Desktop.Host;

/// <summary>Reads back the view the frame was drawn into, as the share asks at the end of a frame.</summary>
public sealed class ViewCapture(ViewTarget view) : IScreenCapture
{
    public CapturedImage? Capture(out string? reason)
    {
        var target = view.Texture;
        if (target is null)
        {
            reason = "the view has not been drawn yet";
            return null;
        }
        var pixels = new XnaColor[target.Width * target.Height];
        target.GetData(pixels);
        var rgb = new byte[pixels.Length * 3];
        for (int i = 0, j = 0; i < pixels.Length; i++, j += 3)
        {
            rgb[j] = pixels[i].R;
            rgb[j + 1] = pixels[i].G;
            rgb[j + 2] = pixels[i].B;
        }
        reason = null;
        return new CapturedImage(target.Width, target.Height, rgb);
    }
}
