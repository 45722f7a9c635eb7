using System.Numerics;

namespace Sluice.Engine.Tweens;

/// <summary>Moves the node: its local position, or its world position with <see cref="worldSpace"/>.</summary>
public sealed class TweenPosition : Tweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    public Vector3 value
    {
        get => worldSpace ? node.position : node.localPosition;
        set
        {
            if (worldSpace)
                node.position = value;
            else
                node.localPosition = value;
        }
    }

    protected override void Apply(float t) => value = from + (to - from) * t;
}
