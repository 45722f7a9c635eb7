using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Physics;

/// <summary>One collider a ray met.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.Collider = collider;
        this.Point = point;
        this.Normal = normal;
        this.Distance = distance;
    }

    public Collider Collider { get; }

    public Node node => Collider.node;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Where the ray met the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there for a ray lying in the play field; the reverse of the ray for one
    /// that goes through it, such as a camera ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>From the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
