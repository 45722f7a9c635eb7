using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Physics;

/// <summary>A contact between two solid colliders, seen from one of them. The physics world fills one
/// instance again for every call of OnCollisionEnter: handlers read it and must not keep it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public Node node => Collider.node;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A world point of the contact.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>Velocity of the other body relative to this one when the contact began.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
