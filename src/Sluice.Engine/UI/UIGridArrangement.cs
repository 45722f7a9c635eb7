namespace Sluice.Engine.UI;

public enum UIGridArrangement
{
    /// <summary>Fill rows left to right, rows downwards.</summary>
    Horizontal,

    /// <summary>Fill columns top to bottom, columns rightwards.</summary>
    Vertical,
}
