using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>
/// Routes the pointer to the canvas once a frame (stepped by the roots' Update, or by the first
/// query). The pointer goes to the topmost pointer target under it: a live, visible (not faded out)
/// widget whose node has a <see cref="UIButton"/> or a <see cref="UIDragScrollView"/>, or that is a
/// <see cref="UIWidget.raycastTarget"/>; topmost means the last root, then the last in its draw
/// order. A press on a button clicks it on release over it, unless the pointer moved more than
/// <see cref="DragThreshold"/> canvas units first: that is a drag, which moves the scroll view of
/// a <see cref="UIDragScrollView"/> and clicks nothing.
/// </summary>
public sealed class UIEventSystem
{
    /// <summary>Canvas units the pointer may move between press and release and still click.</summary>
    public static float DragThreshold { get => Current.threshold; set => Current.threshold = value; }

    float threshold = 24f;

    // A widget drawn this faint (a screen or its buttons faded out) cannot be seen, so it takes no pointer.
    const float InvisibleAlpha = 0.001f;

    readonly List<UIRoot> roots = new();
    readonly List<UIWidget> widgets = new();
    int steppedFrame = -1;
    Node? hovered;
    Node? pressed;
    UIButton? pressedButton;
    UIButton? hoveredButton;
    UIScrollView? dragScroll;
    bool dragging;
    Vector2 pressPoint;
    Vector2 lastPoint;

    static UIEventSystem Current => RuntimeLocal<UIEventSystem>.Get();

    /// <summary>The pointer target under the pointer this frame, or null.</summary>
    public static Node? HoveredNode
    {
        get
        {
            Step();
            return Current.hovered;
        }
    }

    /// <summary>The pointer target the held pointer was pressed on, or null.</summary>
    public static Node? PressedNode
    {
        get
        {
            Step();
            return Current.pressed;
        }
    }

    /// <summary>True while the pointer is over a pointer target or holds a press that started on one:
    /// the game ignores such presses in the world.</summary>
    public static bool IsPointerOverUI
    {
        get
        {
            Step();
            return Current.hovered is not null || Current.pressed is not null;
        }
    }

    /// <summary>The held press has become a drag.</summary>
    public static bool IsDragging
    {
        get
        {
            Step();
            return Current.dragging;
        }
    }

    /// <summary>Handles this frame's pointer; later calls in the same frame do nothing.</summary>
    public static void Step()
    {
        var system = Current;
        if (system.steppedFrame == Time.frameCount)
            return;
        system.steppedFrame = Time.frameCount;
        system.Process(EngineRuntime.Current.Input);
    }

    void Process(InputState input)
    {
        var point = UIRoot.ScreenToCanvas(input.Position);
        hovered = FindTarget(point);
        // A release this frame ends a press held from before, even if a new press follows it.
        if (pressed is not null && input.ReleasedThisFrame)
        {
            Follow(point);
            Release(point);
        }
        if (input.PressedThisFrame)
            Press(point);
        if (pressed is not null)
        {
            Follow(point);
            if (!input.IsDown)
                Release(point);
        }
        SetHover(pressed is null ? hovered?.GetComponent<UIButton>() : null);
    }

    // The held pointer moved: past the threshold the press becomes a drag of its scroll view.
    void Follow(Vector2 point)
    {
        if (!dragging && Vector2.Distance(point, pressPoint) > threshold)
        {
            dragging = true;
            if (pressedButton.Exists())
                pressedButton.SetPressed(false);
        }
        if (dragging && dragScroll.Exists() && point != lastPoint)
        {
            dragScroll.Drag(point - lastPoint);
            lastPoint = point;
        }
    }

    void Press(Vector2 point)
    {
        pressed = hovered;
        pressPoint = lastPoint = point;
        dragging = false;
        pressedButton = pressed?.GetComponent<UIButton>();
        if (pressedButton is not null && pressedButton.live && pressedButton.IsEnabled)
            pressedButton.SetPressed(true);
        else
            pressedButton = null;
        dragScroll = pressed?.GetComponent<UIDragScrollView>()?.Target;
        if (dragScroll.Exists())
            dragScroll.Press(true);
    }

    void Release(Vector2 point)
    {
        var button = pressedButton;
        bool click = !dragging && button.Exists() && button.live && button.IsEnabled && button.Contains(point);
        if (button.Exists())
            button.SetPressed(false);
        if (dragScroll.Exists())
            dragScroll.Press(false);
        pressed = null;
        pressedButton = null;
        dragScroll = null;
        dragging = false;
        if (click)
            button!.Click();
    }

    void SetHover(UIButton? button)
    {
        if (button is not null && (!button.live || !button.IsEnabled))
            button = null;
        if (ReferenceEquals(button, hoveredButton))
            return;
        if (hoveredButton.Exists())
            hoveredButton.SetHover(false);
        hoveredButton = button;
        button?.SetHover(true);
    }

    Node? FindTarget(Vector2 point)
    {
        UIRoot.GetRoots(roots);
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            roots[r].CollectWidgets(widgets);
            for (int i = widgets.Count - 1; i >= 0; i--)
            {
                var w = widgets[i];
                if (IsTarget(w) && w.ContainsCanvasPoint(point) && w.FinalColor.A > InvisibleAlpha)
                {
                    widgets.Clear();
                    return w.node;
                }
            }
        }
        widgets.Clear();
        return null;
    }

    static bool IsTarget(UIWidget w)
    {
        if (w.raycastTarget)
            return true;
        var components = w.node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIButton or UIDragScrollView && components[i].live)
                return true;
        }
        return false;
    }
}
