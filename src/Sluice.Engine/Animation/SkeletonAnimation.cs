using Sluice.Engine.Core;

namespace Sluice.Engine.Animation;

/// <summary>
/// A skeletal animation: bones are child nodes of this node, posed every frame (in game time) from
/// the animation playing on each track; a skin chooses the pictures the bones' slots show. A rig is
/// built in place, never copied: a copy made with Instantiate would share this skeleton and pose the
/// original's bones.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    public SkeletonAnimation()
    {
        skeleton = new Skeleton(this);
        animationState = new AnimationState(skeleton);
    }

    public readonly Skeleton skeleton;
    public readonly AnimationState animationState;

    protected internal override void Update()
    {
        animationState.Update(Time.deltaTime);
        animationState.Apply();
    }
}
