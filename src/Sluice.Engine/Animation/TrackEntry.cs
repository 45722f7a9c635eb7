namespace Sluice.Engine.Animation;

/// <summary>One animation playing on a track. A track keeps one entry and reuses it for the
/// next animation set on it, so read it while its animation plays.</summary>
public sealed class TrackEntry
{
    internal SkeletonClip? clip;

    internal TrackEntry()
    {
    }

    public string AnimationName => clip?.Name ?? "";

    public bool Loop { get; private set; }

    /// <summary>Seconds played since it started; a looping entry keeps counting past its end.</summary>
    public float trackTime;

    /// <summary>The animation's length in seconds.</summary>
    public float AnimationEnd => clip?.Duration ?? 0f;

    /// <summary>It has played to its end: a once entry now holds its last pose; a looping one has
    /// gone round at least once.</summary>
    public bool IsComplete => trackTime >= AnimationEnd;

    /// <summary>Where in the animation the entry is: wrapped for a loop, held at the end otherwise.</summary>
    internal float AnimationTime
    {
        get
        {
            float end = AnimationEnd;
            if (end <= 0f)
                return 0f;
            return Loop ? trackTime % end : Math.Min(trackTime, end);
        }
    }

    internal void Start(SkeletonClip started, bool looping)
    {
        clip = started;
        Loop = looping;
        trackTime = 0f;
    }
}
