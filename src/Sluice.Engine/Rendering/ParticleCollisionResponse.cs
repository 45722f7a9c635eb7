namespace Sluice.Engine.Rendering;

/// <summary>What a particle does when it hits a body.</summary>
public enum ParticleCollisionResponse
{
    /// <summary>It dies at once.</summary>
    Die,

    /// <summary>It bounces off, losing speed by the effect's bounce factor.</summary>
    Bounce,

    /// <summary>It flies on through (and may report further bodies).</summary>
    PassThrough,
}
