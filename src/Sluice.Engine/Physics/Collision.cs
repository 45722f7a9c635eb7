using System.Numerics;

namespace Sluice.Engine.Physics;

/// <summary>A contact between two solid colliders, seen from one of them.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider = null!;

    public Node node => collider.node;

    /// <summary>A world point of the contact.</summary>
    public Vector2 point;

    public Vector2 relativeVelocity;
}
