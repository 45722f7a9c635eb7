using Sluice.Engine.Physics;

namespace Sluice.Level;

/// <summary>
/// The body every droplet has, whatever its kind: a droplet that changes kind in flight keeps its
/// shape (a new size would make its collider again), so size and surface belong to all liquids
/// together.
/// </summary>
public sealed class DropletBody
{
    public float radius = 0.1f;

    /// <summary>Drawn a little larger than the body, so that a pile reads as one pool of liquid.</summary>
    public float drawnSize = 0.26f;

    /// <summary>Bounces are soft; little friction lets a pile slump and spread like a liquid.</summary>
    public PhysicsMaterial surface = new() { friction = 0.1f, bounciness = 0.3f };
}
