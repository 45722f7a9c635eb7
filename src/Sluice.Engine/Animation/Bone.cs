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
        this.parent = parent;
        var p = node.localPosition;
        setupPosition = new Vector2(p.X, p.Y);
        setupAngle = node.localEulerAngles.Z;
        var s = node.localScale;
        setupScale = new Vector2(s.X, s.Y);
        ToSetupPose();
    }

    public Node node { get; }

    public string name => node.name;

    /// <summary>The bone this one hangs from; none for a bone right under the animation's node.</summary>
    public Bone? parent { get; }

    public Vector2 setupPosition { get; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float setupAngle { get; }

    public Vector2 setupScale { get; }

    internal void ToSetupPose()
    {
        position = setupPosition;
        angle = setupAngle;
        scale = setupScale;
    }

    /// <summary>Puts the worked-out pose on the node, touching it only where it changed, so a held
    /// pose does not mark the scene as moved every frame.</summary>
    internal void WritePose()
    {
        var p = node.localPosition;
        if (p.X != position.X || p.Y != position.Y)
            node.localPosition = new Vector3(position, p.Z);
        var e = node.localEulerAngles;
        if (e.Z != angle)
            node.localEulerAngles = new Vector3(e.X, e.Y, angle);
        var s = node.localScale;
        if (s.X != scale.X || s.Y != scale.Y)
            node.localScale = new Vector3(scale, s.Z);
    }
}
