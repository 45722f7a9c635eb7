/*
 * Writes the node's local scale whenever the base Tweener samples, without clamping, so an
 * overshooting easing briefly carries it past "to".
 */
using System.Numerics;

namespace Sluice.Engine.Tweens;

/// <summary>Scales the node (its local scale).</summary>
public sealed class TweenScale : Tweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 Value
    {
        get => node.LocalScale;
        set => node.LocalScale = value;
    }

    protected override void Apply(float t) => Value = from + (to - from) * t;
}
