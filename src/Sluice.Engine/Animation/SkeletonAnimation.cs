namespace Sluice.Engine.Animation;

/// <summary>
/// A skeletal animation: bones are child nodes of this node, posed every frame from the animation
/// playing on each track; a skin chooses the pictures the bones' slots show.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    public readonly Skeleton skeleton = new();
    public readonly AnimationState AnimationState = new();
}
