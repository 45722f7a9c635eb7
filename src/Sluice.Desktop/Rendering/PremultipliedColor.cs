using XnaColor = Microsoft.Xna.Framework.Color;

namespace Sluice.Desktop.Rendering;

/// <summary>Engine colours (straight alpha, 0–1 floats) as the premultiplied bytes the batch blends with.</summary>
public static class PremultipliedColor
{
    public static XnaColor From(Sluice.Engine.Rendering.Color c, float alphaScale = 1f)
    {
        float a = Math.Clamp(c.A * alphaScale, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
