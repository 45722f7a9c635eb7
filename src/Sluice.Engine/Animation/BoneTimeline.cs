using Sluice.Engine.Rendering;

namespace Sluice.Engine.Animation;

/// <summary>The keyed channels of one bone in a clip: turn (degrees added to the setup angle),
/// offset (added to the setup position) and scale (multiplying the setup scale).</summary>
sealed class BoneTimeline
{
    public BoneTimeline(Bone bone) => this.bone = bone;

    public readonly Bone bone;
    public AnimationCurve? rotation;
    public AnimationCurve? x;
    public AnimationCurve? y;
    public AnimationCurve? scaleX;
    public AnimationCurve? scaleY;

    public void Apply(float time)
    {
        if (rotation is not null)
            bone.angle = bone.SetupAngle + rotation.Evaluate(time);
        if (x is not null && y is not null)
        {
            bone.position.X = bone.SetupPosition.X + x.Evaluate(time);
            bone.position.Y = bone.SetupPosition.Y + y.Evaluate(time);
        }
        if (scaleX is not null && scaleY is not null)
        {
            bone.scale.X = bone.SetupScale.X * scaleX.Evaluate(time);
            bone.scale.Y = bone.SetupScale.Y * scaleY.Evaluate(time);
        }
    }
}
