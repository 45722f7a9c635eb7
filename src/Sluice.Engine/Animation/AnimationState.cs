namespace Sluice.Engine.Animation;

/// <summary>What plays on each track of a skeletal animation.</summary>
public sealed class AnimationState
{
    readonly List<TrackEntry?> tracks = new();

    /// <summary>Starts the animation <paramref name="name"/> on <paramref name="trackIndex"/> from its
    /// beginning, looping or once, in place of whatever played there.</summary>
    public TrackEntry SetAnimation(int trackIndex, string name, bool loop)
    {
        while (tracks.Count <= trackIndex)
            tracks.Add(null);
        var entry = new TrackEntry(name, loop);
        tracks[trackIndex] = entry;
        return entry;
    }

    /// <summary>What plays on <paramref name="trackIndex"/>, or none.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex < tracks.Count ? tracks[trackIndex] : null;
}
