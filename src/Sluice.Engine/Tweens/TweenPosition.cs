using System.Numerics;

namespace Sluice.Engine.Tweens;

/// <summary>Moves the node: its local position, or its world position with <see cref="worldSpace"/>.</summary>
public sealed class TweenPosition : Tweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    public Vector3 Value
    {
        get => worldSpace ? node.Position : node.LocalPosition;
        set
        {
            if (worldSpace)
                node.Position = value;
            else
                node.LocalPosition = value;
        }
    }

    protected override void Apply(float t) => Value = from + (to - from) * t;
}
