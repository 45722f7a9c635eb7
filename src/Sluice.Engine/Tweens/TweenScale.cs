/*
 * Drives the node's local scale: the base class passes eased progress to Apply, which interpolates
 * unclamped, so overshooting easings can pass "to".
 */
using System.Numerics;

namespace Sluice.Engine.Tweens;

/// <summary>Scales the node (its local scale).</summary>
public sealed class TweenScale : Tweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 value
    {
        get => node.localScale;
        set => node.localScale = value;
    }

    protected override void Apply(float t) => value = from + (to - from) * t;
}
