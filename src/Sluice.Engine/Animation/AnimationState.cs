using Sluice.Engine.Logging;

namespace Sluice.Engine.Animation;

/// <summary>
/// What plays on each track of a skeletal animation. Every frame each track's animation moves on
/// by the game's frame time and the skeleton is posed from the setup pose up: tracks in order,
/// a later track's keys over an earlier one's; what no track keys stays in its setup pose.
/// </summary>
public sealed class AnimationState
{
    readonly Skeleton skeleton;
    readonly List<TrackEntry> tracks = new();

    internal AnimationState(Skeleton skeleton) => this.skeleton = skeleton;

    /// <summary>Tracks a skeleton can play at once.</summary>
    public const int MaxTracks = 8;

    /// <summary>Starts the animation <paramref name="name"/> on <paramref name="trackIndex"/> from its
    /// beginning, looping or once, in place of whatever played there, and poses the skeleton at
    /// once. An unknown name changes nothing and gives no entry.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string name, bool loop)
    {
        var clip = skeleton.FindAnimation(name);
        if (clip is null || trackIndex < 0 || trackIndex >= MaxTracks)
        {
            Debug.LogWarning("Skeleton: " + (clip is null ? "no animation named \"" + name + "\"" : "no track " + trackIndex)
                + "; what plays is left as it is.");
            return null;
        }
        while (tracks.Count <= trackIndex)
            tracks.Add(new TrackEntry());
        var entry = tracks[trackIndex];
        entry.Start(clip, loop);
        Apply();
        return entry;
    }

    /// <summary>What plays on <paramref name="trackIndex"/>, or none.</summary>
    public TrackEntry? GetCurrent(int trackIndex)
        => trackIndex >= 0 && trackIndex < tracks.Count && tracks[trackIndex].clip is not null ? tracks[trackIndex] : null;

    /// <summary>Moves every playing animation on by <paramref name="deltaTime"/> seconds.</summary>
    internal void Update(float deltaTime)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].clip is not null)
                tracks[i].trackTime += deltaTime;
        }
    }

    /// <summary>Poses the skeleton from what the tracks play now.</summary>
    internal void Apply()
    {
        skeleton.ToSetupPose();
        for (int i = 0; i < tracks.Count; i++)
            tracks[i].clip?.Apply(tracks[i].AnimationTime);
        skeleton.WritePose();
    }
}
