using Microsoft.Xna.Framework;
using Sluice.Engine.UI;

namespace Sluice.Desktop.Rendering;

/// <summary>Canvas units (centre origin, y up) to view pixels (top-left origin, y down), at the
/// scale the UI roots use for the pointer (<see cref="UIRoot.PixelsPerUnit"/>).</summary>
public readonly struct CanvasMapping
{
    readonly float scale;
    readonly float centreX;
    readonly float centreY;

    public CanvasMapping(int viewWidth, int viewHeight)
    {
        scale = UIRoot.PixelsPerUnit;
        centreX = viewWidth * 0.5f;
        centreY = viewHeight * 0.5f;
    }

    /// <summary>View pixels per canvas unit.</summary>
    public float Scale => scale;

    public float X(float canvasX) => centreX + canvasX * scale;

    public float Y(float canvasY) => centreY - canvasY * scale;

    /// <summary>A canvas rectangle as pixels: left, top, width, height.</summary>
    public (float left, float top, float width, float height) ToPixels(UIRect r)
        => (X(r.X), Y(r.YMax), r.Width * scale, r.Height * scale);

    /// <summary>A canvas clip rectangle as whole render-target pixels, cut to the view.</summary>
    public Rectangle ToScissor(UIRect r, int viewWidth, int viewHeight)
    {
        int x0 = Math.Clamp((int)MathF.Floor(X(r.X)), 0, viewWidth);
        int y0 = Math.Clamp((int)MathF.Floor(Y(r.YMax)), 0, viewHeight);
        int x1 = Math.Clamp((int)MathF.Ceiling(X(r.XMax)), 0, viewWidth);
        int y1 = Math.Clamp((int)MathF.Ceiling(Y(r.Y)), 0, viewHeight);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }
}
