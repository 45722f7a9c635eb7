namespace Sluice.Engine.Tweens;

public enum TweenStyle
{
    /// <summary>Runs to the end once, then stops and reports finished.</summary>
    Once,

    /// <summary>Starts again from the beginning each time it reaches the end.</summary>
    Loop,

    /// <summary>Runs to the end and back, again and again.</summary>
    PingPong,
}
