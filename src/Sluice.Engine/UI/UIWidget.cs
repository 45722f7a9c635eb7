using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>
/// Base of everything drawn on the canvas: a rectangle of <see cref="width"/> × <see cref="height"/>
/// canvas units, placed so that its <see cref="pivot"/> point lies on the node (scaled by the
/// node's scale relative to the root; rotation is not drawn). Widgets of one root draw by the
/// depth of their nearest <see cref="UIPanel"/>, then their own <see cref="depth"/>, then tree
/// order. The drawn colour is <see cref="color"/> with its alpha times <see cref="FinalAlpha"/>,
/// cut to the clip rectangles of the clipping panels above.
/// </summary>
public abstract class UIWidget : Component
{
    public float width = 100f;
    public float height = 100f;

    /// <summary>The point of the rectangle on the node: (0, 0) bottom left, (0.5, 0.5) centre, (1, 1) top right.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public Color color = Color.White;

    /// <summary>Own opacity; panels above multiply into it.</summary>
    public float alpha = 1f;

    /// <summary>Higher depth draws on top among widgets of one panel.</summary>
    public int depth;

    /// <summary>Takes the pointer like a button does, so presses do not reach what lies below.</summary>
    public bool raycastTarget;

    /// <summary>The nearest root above (or on) this node.</summary>
    public UIRoot? Root => GetComponentInParent<UIRoot>();

    /// <summary>The nearest panel above (or on) this node.</summary>
    public UIPanel? Panel => GetComponentInParent<UIPanel>();

    /// <summary>Own alpha times the alpha of every panel from this node up to the root.</summary>
    public float FinalAlpha => alpha * UIPanel.AlphaAbove(node);

    /// <summary>The colour to draw with: <see cref="color"/>, its alpha times <see cref="FinalAlpha"/>.</summary>
    public Color FinalColor => color.WithAlpha(color.A * FinalAlpha);

    /// <summary>The widget's rectangle in its root's canvas coordinates.</summary>
    public UIRect CanvasRect
    {
        get
        {
            var r = Root;
            var position = r is null ? new Vector2(node.Position.X, node.Position.Y) : r.WorldToCanvas(node.Position);
            var scale = ScaleToRoot(r);
            var size = new Vector2(width * scale.X, height * scale.Y);
            return new UIRect(position.X - pivot.X * size.X, position.Y - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The part of the canvas this widget may draw in: the common part of the clip
    /// rectangles of the clipping panels above; false when no panel above clips.</summary>
    public bool TryGetClipRect(out UIRect clip) => UIPanel.TryGetClipAbove(node, out clip);

    /// <summary>True when <paramref name="canvasPoint"/> lies on the widget and inside its clipping.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!CanvasRect.Contains(canvasPoint))
            return false;
        return !TryGetClipRect(out var clip) || clip.Contains(canvasPoint);
    }

    Vector2 ScaleToRoot(UIRoot? r)
    {
        var own = node.LossyScale;
        if (r is null)
            return new Vector2(own.X, own.Y);
        var top = r.node.LossyScale;
        return new Vector2(top.X != 0f ? own.X / top.X : 0f, top.Y != 0f ? own.Y / top.Y : 0f);
    }
}
