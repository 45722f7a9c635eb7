using System.Numerics;

namespace Sluice.Level;

/// <summary>
/// The four droplet kinds the game sprays, and the pool tag each sprayed liquid is taken from. Each
/// kind flies on the physics layer of its own name. All four share one size, so a droplet that
/// changes kind in flight keeps its shape (a new scale would make its collider again).
/// </summary>
public static class LiquidProperties
{
    public const string LavieTag = "Lavie";
    public const string AcidTag = "Acid";
    public const string PurpleTag = "Purple";
    public const string PoisonTag = "Poison";

    // A droplet is launched by right × frame time × 1000 × forceMultiplier as an acceleration over
    // the next 0.02 s step: 20 × frame time × forceMultiplier m/s, so at 60 frames a second
    // forceMultiplier / 3 m/s. 13.5 leaves a mouth at 4.5 m/s, an arc that lands a few metres out;
    // purple is a little thicker and slower.
    public static readonly LiquidProperty Lavie = Kind(LavieTag, Liqid_Type.lavie, drag: 0.1f, forceMultiplier: 13.5f);
    public static readonly LiquidProperty Acid = Kind(AcidTag, Liqid_Type.acid, drag: 0.1f, forceMultiplier: 13.5f);
    public static readonly LiquidProperty Purple = Kind(PurpleTag, Liqid_Type.purple, drag: 0.3f, forceMultiplier: 12f);

    /// <summary>Also what fresh water turns into in acid smoke.</summary>
    public static readonly LiquidProperty Poison = Kind(PoisonTag, Liqid_Type.poison, drag: 0.2f, forceMultiplier: 13.5f);

    /// <summary>The scene's pools: the tag of each and the kind its droplets are sprayed as.</summary>
    public static readonly (string tag, LiquidProperty kind)[] Pools =
        [(LavieTag, Lavie), (AcidTag, Acid), (PurpleTag, Purple), (PoisonTag, Poison)];

    /// <summary>The pool a mouth giving off <paramref name="status"/> sprays from; none for smoke and nothing.</summary>
    public static string? TagOf(SprayStatus status) => status switch
    {
        SprayStatus.lavie => LavieTag,
        SprayStatus.acid => AcidTag,
        SprayStatus.pruple => PurpleTag,
        SprayStatus.poison => PoisonTag,
        _ => null,
    };

    static LiquidProperty Kind(string name, Liqid_Type type, float drag, float forceMultiplier) => new()
    {
        stringName = name,
        liqid_Type = type,
        scale = Vector3.One,
        drag = drag,
        forceMultiplier = forceMultiplier,
    };
}
