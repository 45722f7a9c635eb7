namespace Sluice.Engine.Tweens;

public enum TweenEasing
{
    Linear,

    /// <summary>Starts slow (quadratic).</summary>
    EaseIn,

    /// <summary>Ends slow (quadratic).</summary>
    EaseOut,

    /// <summary>Starts and ends slow (quadratic halves).</summary>
    EaseInOut,

    /// <summary>Overshoots the end a little and settles back.</summary>
    BackOut,

    /// <summary>Bounces at the end like a dropped ball.</summary>
    BounceOut,
}
