using System.Numerics;

namespace Sluice.Level;

/// <summary>
/// One kind of droplet: the physics layer it flies on, its size, its drag and how hard a mouth
/// launches it. A droplet that changes kind takes all of these from its new kind.
/// </summary>
public sealed class LiquidProperty
{
    /// <summary>Name of the physics layer a droplet of this kind is on.</summary>
    public string stringName = "";
    public Liqid_Type liqid_Type;

    /// <summary>Local scale of the droplet's node.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>Linear drag of the droplet's body.</summary>
    public float drag;

    /// <summary>Factor on the launch push when a droplet of this kind is sprayed.</summary>
    public float forceMultiplier = 1f;

    /// <summary>The push a mouth gives a droplet of this kind, as an acceleration over the next physics
    /// step, when a frame lasts <paramref name="frameTime"/> seconds.</summary>
    public float LaunchAcceleration(float frameTime) => frameTime * 1000f * forceMultiplier;
}
