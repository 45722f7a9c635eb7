using Sluice.Engine.Input;

namespace Sluice.Desktop.Host;

/// <summary>
/// Turns the window's pointer into the engine's pointer events: positions in view pixels and a
/// press or release at each change of the button or finger. Takes events as they happened, or a
/// reading of the pointer's state at the start of a frame where no events can be had.
/// </summary>
public sealed class PointerFeed
{
    bool down;
    // Held since a press on the bars beside the view: nothing there is the game's, so the whole
    // press is left out, up to its release.
    bool heldOffView;

    public void Apply(InputState input, ViewLayout layout, in PointerEvent e)
    {
        input.MoveTo(layout.WindowToView(e.X, e.Y));
        if (e.Kind == PointerEventKind.Down && !down && !heldOffView)
        {
            if (!layout.Contains(e.X, e.Y))
            {
                heldOffView = true;
                return;
            }
            down = true;
            input.Press(e.Touch);
        }
        else if (e.Kind == PointerEventKind.Up)
        {
            heldOffView = false;
            if (!down)
                return;
            down = false;
            input.Release();
        }
    }

    /// <summary>Reports one reading: position in window pixels, whether the button or a finger is down.</summary>
    public void Feed(InputState input, ViewLayout layout, float windowX, float windowY, bool isDown, bool touch)
    {
        bool held = down || heldOffView;
        var kind = isDown == held ? PointerEventKind.Move : isDown ? PointerEventKind.Down : PointerEventKind.Up;
        Apply(input, layout, new PointerEvent(kind, windowX, windowY, touch));
    }
}
