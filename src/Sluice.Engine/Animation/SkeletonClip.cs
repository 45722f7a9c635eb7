using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.Animation;

/// <summary>
/// A named animation of a skeleton: keyed bone channels and slot attachments over
/// <see cref="Duration"/> seconds. Bone keys ease in and out of each key (flat slopes), so halfway
/// between two keys a channel sits halfway between their values; before the first key and after
/// the last a channel holds the nearest key. Bones and slots it does not key keep their setup pose.
/// </summary>
public sealed class SkeletonClip
{
    readonly Skeleton skeleton;
    readonly List<BoneTimeline> boneTimelines = new();
    readonly List<SlotTimeline> slotTimelines = new();

    internal SkeletonClip(Skeleton skeleton, string name, float duration)
    {
        this.skeleton = skeleton;
        this.Name = name;
        this.Duration = duration;
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Keys the bone's turn, in degrees added to its setup angle.</summary>
    public SkeletonClip Rotate(string bone, params (float time, float degrees)[] keys)
    {
        var timeline = TimelineOf(bone, keys.Length);
        if (timeline is not null)
            timeline.rotation = Curve(keys.Length, i => (keys[i].time, keys[i].degrees));
        return this;
    }

    /// <summary>Keys the bone's offset from its setup position, in its parent's units.</summary>
    public SkeletonClip Move(string bone, params (float time, float x, float y)[] keys)
    {
        var timeline = TimelineOf(bone, keys.Length);
        if (timeline is not null)
        {
            timeline.x = Curve(keys.Length, i => (keys[i].time, keys[i].x));
            timeline.y = Curve(keys.Length, i => (keys[i].time, keys[i].y));
        }
        return this;
    }

    /// <summary>Keys the bone's scale as factors of its setup scale.</summary>
    public SkeletonClip Scale(string bone, params (float time, float x, float y)[] keys)
    {
        var timeline = TimelineOf(bone, keys.Length);
        if (timeline is not null)
        {
            timeline.scaleX = Curve(keys.Length, i => (keys[i].time, keys[i].x));
            timeline.scaleY = Curve(keys.Length, i => (keys[i].time, keys[i].y));
        }
        return this;
    }

    /// <summary>Keys the attachment the slot shows from each key's time on (none: the slot draws nothing).</summary>
    public SkeletonClip Attach(string slot, params (float time, string? attachment)[] keys)
    {
        var found = skeleton.FindSlot(slot);
        if (found is null)
        {
            Debug.LogWarning("Skeleton: animation \"" + Name + "\" keys a slot \"" + slot + "\" the skeleton does not have; the keys are ignored.");
            return this;
        }
        slotTimelines.RemoveAll(t => t.slot == found);
        slotTimelines.Add(new SlotTimeline(found, keys));
        return this;
    }

    /// <summary>Poses what this clip keys at <paramref name="time"/> seconds into it.</summary>
    internal void Apply(float time)
    {
        for (int i = 0; i < boneTimelines.Count; i++)
            boneTimelines[i].Apply(time);
        for (int i = 0; i < slotTimelines.Count; i++)
            slotTimelines[i].Apply(time);
    }

    BoneTimeline? TimelineOf(string boneName, int keyCount)
    {
        var bone = skeleton.FindBone(boneName);
        if (bone is null || keyCount == 0)
        {
            Debug.LogWarning("Skeleton: animation \"" + Name + "\" keys " + (bone is null ? "a bone \"" + boneName + "\" the skeleton does not have" : "bone \"" + boneName + "\" with no keys") + "; the keys are ignored.");
            return null;
        }
        foreach (var timeline in boneTimelines)
        {
            if (timeline.bone == bone)
                return timeline;
        }
        var made = new BoneTimeline(bone);
        boneTimelines.Add(made);
        return made;
    }

    static AnimationCurve Curve(int count, Func<int, (float time, float value)> key)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i < count; i++)
        {
            var (time, value) = key(i);
            curve.AddKey(time, value);
        }
        return curve;
    }
}
