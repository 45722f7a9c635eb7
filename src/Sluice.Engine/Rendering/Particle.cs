using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Rendering;

/// <summary>One live particle, in world space: drawn as the effect's sprite centred on
/// <see cref="position"/>, <see cref="size"/> world units across, turned by <see cref="rotation"/>
/// (radians, counter-clockwise) and tinted by <see cref="color"/>.</summary>
public struct Particle
{
    public Vector3 position;

    /// <summary>World units per second.</summary>
    public Vector3 velocity;

    public float size;
    public float startSize;
    public float rotation;
    public Color color;
    public Color startColor;

    /// <summary>Seconds lived, and seconds it lives in all.</summary>
    public float age;

    public float lifetime;

    // Where it was before this frame's move, to step back out of a body it bounces off.
    internal Vector3 previousPosition;

    // The two nodes it hit last, so a particle that stays on a body reports it once.
    internal Node? lastHit;
    internal Node? previousHit;
}
