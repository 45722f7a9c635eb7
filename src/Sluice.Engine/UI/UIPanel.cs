using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.UI;

/// <summary>
/// Groups widgets: its alpha multiplies the alpha of every widget below it, its depth orders its
/// widgets against other panels' widgets of the same root, and with <see cref="clipping"/> it cuts
/// them to <see cref="clipRegion"/> moved by <see cref="clipOffset"/> (both in this node's local
/// canvas units). A scroll view moves the panel's node one way and the clip offset the other, so
/// the clip stays in place on the canvas while the content slides.
/// </summary>
public sealed class UIPanel : Component
{
    public float alpha = 1f;

    /// <summary>Widgets of a higher-depth panel draw over those of a lower one.</summary>
    public int depth;

    public bool clipping;

    /// <summary>The clip rectangle in this node's local canvas units, before <see cref="clipOffset"/>.</summary>
    public UIRect clipRegion = new(-UIRoot.CanvasWidth * 0.5f, -UIRoot.CanvasHeight * 0.5f, UIRoot.CanvasWidth, UIRoot.CanvasHeight);

    public Vector2 clipOffset;

    /// <summary>Own alpha times the alpha of every panel above, up to the root.</summary>
    public float FinalAlpha => AlphaAbove(node);

    /// <summary>The clip rectangle now, in this node's local canvas units.</summary>
    public UIRect LocalClipRect => clipRegion.Offset(clipOffset);

    /// <summary>The clip rectangle in the root's canvas coordinates.</summary>
    public UIRect CanvasClipRect
    {
        get
        {
            var local = LocalClipRect;
            var r = GetComponentInParent<UIRoot>();
            if (r is null)
                return local;
            var a = r.WorldToCanvas(node.TransformPoint(new Vector3(local.X, local.Y, 0f)));
            var b = r.WorldToCanvas(node.TransformPoint(new Vector3(local.XMax, local.YMax, 0f)));
            return new UIRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        }
    }

    /// <summary>The product of the alphas of the panels on <paramref name="from"/> and above it, up to the root.</summary>
    internal static float AlphaAbove(Node from)
    {
        float product = 1f;
        for (var n = from; n is not null; n = n.Parent)
        {
            var p = n.GetComponent<UIPanel>();
            if (p is not null)
                product *= p.alpha;
            if (n.GetComponent<UIRoot>() is not null)
                break;
        }
        return product;
    }

    internal static bool TryGetClipAbove(Node from, out UIRect clip)
    {
        clip = default;
        bool any = false;
        for (var n = from; n is not null; n = n.Parent)
        {
            var p = n.GetComponent<UIPanel>();
            if (p is not null && p.clipping)
            {
                var r = p.CanvasClipRect;
                clip = any ? clip.Intersect(r) : r;
                any = true;
            }
            if (n.GetComponent<UIRoot>() is not null)
                break;
        }
        return any;
    }
}
