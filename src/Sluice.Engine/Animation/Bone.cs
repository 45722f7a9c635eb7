using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Animation;

/// <summary>
/// One bone of a <see cref="Skeleton"/>: a node under the animation's node (or under its parent
/// bone) with the setup pose it was made in. Animations pose it relative to that setup pose.
/// </summary>
public sealed class Bone
{
    // The pose being worked out this frame, written to the node once all tracks are applied.
    internal Vector2 position;
    internal float angle;
    internal Vector2 scale;

    internal Bone(Node node, Bone? parent)
    {
        this.node = node;
        this.Parent = parent;
        var p = node.LocalPosition;
        SetupPosition = new Vector2(p.X, p.Y);
        SetupAngle = node.LocalEulerAngles.Z;
        var s = node.LocalScale;
        SetupScale = new Vector2(s.X, s.Y);
        ToSetupPose();
    }

    public Node node { get; }

    public string Name => node.Name;

    /// <summary>The bone this one hangs from; none for a bone right under the animation's node.</summary>
    public Bone? Parent { get; }

    public Vector2 SetupPosition { get; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float SetupAngle { get; }

    public Vector2 SetupScale { get; }

    internal void ToSetupPose()
    {
        position = SetupPosition;
        angle = SetupAngle;
        scale = SetupScale;
    }

    /// <summary>Puts the worked-out pose on the node, touching it only where it changed, so a held
    /// pose does not mark the scene as moved every frame.</summary>
    internal void WritePose()
    {
        var p = node.LocalPosition;
        if (p.X != position.X || p.Y != position.Y)
            node.LocalPosition = new Vector3(position, p.Z);
        var e = node.LocalEulerAngles;
        if (e.Z != angle)
            node.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
        var s = node.LocalScale;
        if (s.X != scale.X || s.Y != scale.Y)
            node.LocalScale = new Vector3(scale, s.Z);
    }
}
