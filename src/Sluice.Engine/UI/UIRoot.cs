namespace Sluice.Engine.UI;

/// <summary>The top of a widget tree: a virtual canvas of 1080 × 1920 units, centred on this
/// node, scaled to fit the view. Child widgets are placed in canvas units.</summary>
public sealed class UIRoot : Component
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>Roots draw in this order, after the scene.</summary>
    public int sortingOrder;
}
