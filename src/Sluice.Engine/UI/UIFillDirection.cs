namespace Sluice.Engine.UI;

public enum UIFillDirection
{
    /// <summary>Fills from the left edge (from the right when inverted).</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge (from the top when inverted).</summary>
    Vertical,
}
