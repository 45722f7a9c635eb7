/*
 * Merges the canvas rectangles of the live widgets below a panel into one box, then shifts it by
 * the panel node's own canvas position. Grow recurses depth first, widening four edges that TryGet
 * passes by reference. Those edges also tell TryGet whether a widget was found.
 */
using Sluice.Engine.Core;

namespace Sluice.Engine.UI;

/// <summary>The rectangle covering the live widgets below a panel, in the panel node's local canvas units.</summary>
internal static class UIContentBounds
{
    public static bool TryGet(UIPanel panel, out UIRect bounds)
    {
        var root = panel.GetComponentInParent<UIRoot>();
        var origin = root is null ? new System.Numerics.Vector2(panel.node.Position.X, panel.node.Position.Y) : root.WorldToCanvas(panel.node.Position);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var children = panel.node.children;
        for (int i = 0; i < children.Count; i++)
            Grow(children[i], ref x0, ref y0, ref x1, ref y1);
        // The edges start inverted and stay so only if no widget was merged; a single zero-width
        // widget gives x0 equal to x1 and still counts.
        if (x0 > x1)
        {
            bounds = default;
            return false;
        }
        // Only the position is subtracted: widgets spanning 100 to 300 with the panel at 50 give X
        // 50 and width 200.
        bounds = new UIRect(x0 - origin.X, y0 - origin.Y, x1 - x0, y1 - y0);
        return true;
    }

    static void Grow(Node node, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (!node.activeInHierarchy)
            return;
        var components = node.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget w && w.live)
            {
                var r = w.CanvasRect;
                x0 = Math.Min(x0, r.X);
                y0 = Math.Min(y0, r.Y);
                x1 = Math.Max(x1, r.XMax);
                y1 = Math.Max(y1, r.YMax);
            }
        }
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
            Grow(children[i], ref x0, ref y0, ref x1, ref y1);
    }
}
