using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>
/// The top of a widget tree: a virtual canvas of 1080 × 1920 units whose centre is this node.
/// Canvas coordinates are this node's local coordinates: x right, y up, in canvas units. The
/// canvas is scaled uniformly to fit the view, centred: on a 9:16 view it fills it exactly, a
/// taller view shows more above and below, a wider one more at the sides, and no part of the
/// canvas is ever cut. Roots draw after the
/// scene, in <see cref="sortingOrder"/> (then the order they became live); a later root is on top
/// and gets the pointer first. Each root's Update steps <see cref="UIEventSystem"/> (once a frame).
/// </summary>
public sealed class UIRoot : Component
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>Roots draw in this order, after the scene.</summary>
    public int sortingOrder;

    sealed class Registry
    {
        public readonly List<UIRoot> roots = new();
    }

    /// <summary>View pixels per canvas unit.</summary>
    public static float PixelsPerUnit => MathF.Min(Screen.Width / CanvasWidth, Screen.Height / CanvasHeight);


    /// <summary>A view point (pixels, origin bottom left) in canvas units from the canvas centre.</summary>
    public static Vector2 ScreenToCanvas(Vector2 viewPixels)
    {
        float scale = PixelsPerUnit;
        return new Vector2((viewPixels.X - Screen.Width * 0.5f) / scale, (viewPixels.Y - Screen.Height * 0.5f) / scale);
    }

    /// <summary>A canvas point in view pixels, origin bottom left.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        float scale = PixelsPerUnit;
        return new Vector2(canvas.X * scale + Screen.Width * 0.5f, canvas.Y * scale + Screen.Height * 0.5f);
    }

    /// <summary>Fills <paramref name="result"/> with the live roots, bottom first.</summary>
    public static void GetRoots(List<UIRoot> result)
    {
        result.Clear();
        foreach (var r in RuntimeLocal<Registry>.Get().roots)
        {
            int at = result.Count;
            while (at > 0 && result[at - 1].sortingOrder > r.sortingOrder)
                at--;
            result.Insert(at, r);
        }
    }

    /// <summary>A world point of this tree's nodes in canvas coordinates.</summary>
    public Vector2 WorldToCanvas(Vector3 world)
    {
        var local = node.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Fills <paramref name="result"/> with this root's live widgets, back to front.</summary>
    public void CollectWidgets(List<UIWidget> result) => UIDrawOrder.Collect(this, result);

    protected internal override void OnEnable() => RuntimeLocal<Registry>.Get().roots.Add(this);

    protected internal override void OnDisable() => RuntimeLocal<Registry>.Get().roots.Remove(this);

    protected internal override void Update() => UIEventSystem.Step();
}
