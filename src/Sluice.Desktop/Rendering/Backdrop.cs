using Sluice.Engine;

namespace Sluice.Desktop.Rendering;

/// <summary>The host's own background for scenes without a camera (the loading and title
/// screens): deep blue at the top shading into teal at the bottom.</summary>
public static class Backdrop
{
    public static readonly Color Top = new(0.035f, 0.11f, 0.24f);
    public static readonly Color Bottom = new(0.04f, 0.33f, 0.37f);

    public static void Draw(GeometryBatch batch, int viewWidth, int viewHeight)
        => batch.FillGradient(0f, 0f, viewWidth, viewHeight, PremultipliedColor.From(Top), PremultipliedColor.From(Bottom));
}
