namespace Sluice.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector2, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons: over the next step the velocity changes by force / mass × Δt.</summary>
    Force,

    /// <summary>An acceleration: over the next step the velocity changes by a × Δt, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse: the velocity changes by impulse / mass at once.</summary>
    Impulse,

    /// <summary>A velocity change applied at once, whatever the mass.</summary>
    VelocityChange,
}
