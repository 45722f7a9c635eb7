using System.Numerics;

namespace Sluice.Tests.Window;

/// <summary>Window points of the screens' buttons in a 540 × 960 view.</summary>
public static class ViewButtons
{
    /// <summary>The main menu's valve, which plays the frontier level.</summary>
    public static readonly Vector2 Valve = new(270f, 440f);

    /// <summary>The end screen's next.</summary>
    public static readonly Vector2 Next = new(395f, 688f);

    /// <summary>The defeat panel's retry.</summary>
    public static readonly Vector2 Retry = new(370f, 538f);
}
