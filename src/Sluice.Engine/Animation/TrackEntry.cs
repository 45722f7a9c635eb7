namespace Sluice.Engine.Animation;

/// <summary>One animation playing on a track.</summary>
public sealed class TrackEntry
{
    public TrackEntry(string animationName, bool loop)
    {
        this.animationName = animationName;
        this.loop = loop;
    }

    public string animationName { get; }

    public bool loop { get; }

    /// <summary>Seconds played since it started.</summary>
    public float trackTime;
}
