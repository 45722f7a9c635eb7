namespace Sluice.Engine.Physics;

/// <summary>Surface of a collider. Two touching surfaces use the geometric mean of their frictions
/// and the larger bounciness.</summary>
public sealed class PhysicsMaterial
{
    public static readonly PhysicsMaterial Default = new();

    public float friction = 0.4f;

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float bounciness;
}
