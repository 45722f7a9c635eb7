using Sluice.Engine;

namespace Sluice.Desktop.Host;

/// <summary>
/// Turns the window's pointer, read at the start of a frame, into the engine's pointer events:
/// the position in view pixels and a press or release when the button or finger changed.
/// </summary>
public sealed class PointerFeed
{
    bool wasDown;

    /// <summary>Reports one reading: position in window pixels, whether the button or a finger is down.</summary>
    public void Feed(InputState input, ViewLayout layout, float windowX, float windowY, bool down, bool touch)
    {
        input.MoveTo(layout.WindowToView(windowX, windowY));
        if (down && !wasDown)
            input.Press(touch);
        else if (!down && wasDown)
            input.Release();
        wasDown = down;
    }
}
