using System.Numerics;

namespace Sluice.Engine.Input;

/// <summary>
/// The primary pointer (mouse, or the first finger). The host reports presses, releases and moves
/// as they happen; <see cref="Poll"/> turns them into this frame's state at the frame's start, so a
/// press and a release inside one frame still count as both.
/// </summary>
public sealed class InputState
{
    bool heldNow;
    bool pressedSincePoll;
    bool releasedSincePoll;
    Vector2 positionNow;

    /// <summary>Pointer position in view pixels, origin at the bottom left.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>1 while a finger touches (touch screens report through the same pointer), else 0.</summary>
    public int TouchCount { get; private set; }

    bool touchNow;

    public void MoveTo(Vector2 viewPixels) => positionNow = viewPixels;

    public void Press(bool touch = false)
    {
        if (heldNow)
            return;
        heldNow = true;
        touchNow = touch;
        pressedSincePoll = true;
    }

    public void Release()
    {
        if (!heldNow)
            return;
        heldNow = false;
        releasedSincePoll = true;
    }

    internal void Poll()
    {
        Position = positionNow;
        PressedThisFrame = pressedSincePoll;
        ReleasedThisFrame = releasedSincePoll;
        IsDown = heldNow;
        TouchCount = heldNow && touchNow ? 1 : 0;
        pressedSincePoll = releasedSincePoll = false;
    }
}
