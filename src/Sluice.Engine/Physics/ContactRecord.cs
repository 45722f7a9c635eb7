using System.Numerics;

namespace Sluice.Engine.Physics;

/// <summary>One contact that began during a step, kept until the step's contacts are handed out.</summary>
internal struct ContactRecord
{
    public Collider a;
    public Collider b;
    public bool trigger;
    public Vector2 point;

    /// <summary>Velocity of b's body relative to a's at the contact point.</summary>
    public Vector2 relativeVelocity;
}
