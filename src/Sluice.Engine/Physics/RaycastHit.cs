using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Physics;

/// <summary>One collider a ray met.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider collider { get; }

    public Node node => collider.node;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Where the ray met the collider, in world space.</summary>
    public Vector3 point { get; }

    /// <summary>The surface normal there for a ray lying in the play field; the reverse of the ray for one
    /// that goes through it, such as a camera ray.</summary>
    public Vector3 normal { get; }

    /// <summary>From the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; }
}
