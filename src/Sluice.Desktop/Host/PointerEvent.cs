namespace Sluice.Desktop.Host;

public enum PointerEventKind
{
    Move,
    Down,
    Up,
}

/// <summary>One change of the primary pointer, in window pixels (origin top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, float X, float Y, bool Touch);
