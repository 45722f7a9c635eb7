using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.UI;

/// <summary>
/// Vertical scrolling of a clipping <see cref="UIPanel"/> on the same node: a drag moves the
/// panel's node (and so its content, the widgets below it) and moves the clip offset back by the
/// same amount, so the clip window stays in place. The content is kept covering the window: its
/// top never comes below the window's top and its bottom never above the window's bottom (content
/// shorter than the window stays aligned to the top). After a release the content coasts with the
/// drag's speed, slowing by <see cref="dampen"/>. Runs in real time, so menus scroll while the game is paused.
/// </summary>
public sealed class UIScrollView : Component
{
    // A release this long after the last drag movement does not coast: the finger had stopped.
    const float CoastWindow = 0.1f;

    /// <summary>How fast coasting slows: the speed falls by e every 1/dampen seconds.</summary>
    public float dampen = 6f;

    /// <summary>Keep the content covering the clip window.</summary>
    public bool restrictWithinPanel = true;

    /// <summary>Coasting speed in canvas units per second (up is positive).</summary>
    public float velocity;

    bool held;
    float lastDragTime = float.NegativeInfinity;

    public bool IsDragging => held;

    public UIPanel? Panel => GetComponent<UIPanel>();

    /// <summary>A press on (or release of) the content.</summary>
    public void Press(bool down)
    {
        held = down;
        if (down)
            velocity = 0f;
        else if (Time.realtimeSinceStartup - lastDragTime > CoastWindow)
            velocity = 0f;
    }

    /// <summary>The pointer moved by <paramref name="canvasDelta"/> while pressed on the content.</summary>
    public void Drag(Vector2 canvasDelta)
    {
        float dt = Math.Max(Time.unscaledDeltaTime, 1e-3f);
        float speed = canvasDelta.Y / dt;
        velocity = velocity == 0f ? speed : 0.5f * (velocity + speed);
        lastDragTime = Time.realtimeSinceStartup;
        MoveBy(canvasDelta.Y);
    }

    /// <summary>Moves the content up by <paramref name="dy"/> canvas units, then keeps it within the window.</summary>
    public void MoveBy(float dy)
    {
        var p = Panel;
        if (p is null)
        {
            Debug.LogWarning("UIScrollView " + Name + " needs a UIPanel on its node.");
            return;
        }
        node.LocalPosition += new Vector3(0f, dy, 0f);
        p.clipOffset -= new Vector2(0f, dy);
        if (restrictWithinPanel)
            Restrict(p);
    }

    /// <summary>Puts the top of the content at the top of the window.</summary>
    public void ResetPosition()
    {
        var p = Panel;
        if (p is null || !TryGetOffsetLimits(p, out _, out float top))
            return;
        Shift(p, top - p.clipOffset.Y);
        velocity = 0f;
    }

    /// <summary>The range of the panel's clip offset (y) that keeps the content covering the window;
    /// false when the panel has no visible content.</summary>
    public bool TryGetOffsetLimits(UIPanel p, out float lowest, out float highest)
    {
        lowest = highest = 0f;
        if (!UIContentBounds.TryGet(p, out var content))
            return false;
        var window = p.clipRegion;
        highest = content.YMax - window.YMax;
        lowest = content.Y - window.Y;
        if (lowest > highest)
            lowest = highest;
        return true;
    }

    protected internal override void Update()
    {
        if (held || velocity == 0f)
            return;
        float dt = Time.unscaledDeltaTime;
        MoveBy(velocity * dt);
        velocity *= MathF.Exp(-dampen * dt);
        if (MathF.Abs(velocity) < 1f)
            velocity = 0f;
    }

    void Restrict(UIPanel p)
    {
        if (!TryGetOffsetLimits(p, out float lowest, out float highest))
            return;
        float offset = p.clipOffset.Y;
        float clamped = Math.Clamp(offset, lowest, highest);
        if (clamped != offset)
        {
            Shift(p, clamped - offset);
            velocity = 0f;
        }
    }

    // Moves the clip offset by d and the node the other way.
    void Shift(UIPanel p, float d)
    {
        p.clipOffset += new Vector2(0f, d);
        node.LocalPosition -= new Vector3(0f, d, 0f);
    }
}
