using System.Numerics;
using Sluice.Engine.Core;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sluice.Engine.Physics;

/// <summary>Carries points of a collider's own space (its node's local space plus the collider offset)
/// into the space of the body its shapes are attached to, so a shape on a scaled, turned or moved child
/// node lands where the node shows it.</summary>
internal readonly struct ColliderFrame
{
    readonly Node node;
    readonly Vector2 offset;
    readonly Vector2 bodyOrigin;
    readonly float cos;
    readonly float sin;

    public ColliderFrame(Node colliderNode, Vector2 offset, Node bodyNode)
    {
        node = colliderNode;
        this.offset = offset;
        var origin = bodyNode.Position;
        bodyOrigin = new Vector2(origin.X, origin.Y);
        float angle = bodyNode.EulerAngles.Z * Plane2D.DegreesToRadians;
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
        var s = colliderNode.LossyScale;
        LengthScale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>How much lengths without a direction (a circle's radius) grow: the larger scale of x and y.</summary>
    public float LengthScale { get; }

    public AetherVector2 ToBody(Vector2 local)
    {
        var world = node.TransformPoint(new Vector3(local + offset, 0f));
        float dx = world.X - bodyOrigin.X;
        float dy = world.Y - bodyOrigin.Y;
        return new AetherVector2(dx * cos + dy * sin, -dx * sin + dy * cos);
    }
}
