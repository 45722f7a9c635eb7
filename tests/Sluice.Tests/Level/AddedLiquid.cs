using System.Numerics;
using Sluice.Engine.Rendering;
using Sluice.Level;

namespace Sluice.Tests.Level;

/// <summary>A liquid the game does not ship, added to a copy of its catalogue: lava, which outranks every
/// other liquid when kinds meet. It flies on the acid layer, which the shipped physics file has, so the
/// level tool's runtime knows it too.</summary>
internal static class AddedLiquid
{
    public const SprayStatus Lava = (SprayStatus)6;
    public const Liqid_Type LavaDroplet = (Liqid_Type)4;
    public static readonly Color Orange = new(1f, 0.45f, 0.05f);

    /// <summary>Lava's push: 9 × 1000 × a 60th of a second over one 0.02 s step leaves a mouth at 3 m/s.</summary>
    public const float ForceMultiplier = 9f;

    public static LiquidCatalogue WithLava(LiquidHit hit = LiquidHit.poison) => LiquidCatalogue.Shipped.With(new LiquidKind
    {
        Status = Lava,
        Name = "Lava",
        Layer = "Acid",
        LayerIndex = 13,
        Colour = Orange,
        MixRank = 6,
        Hit = hit,
        Droplet = new LiquidProperty { stringName = "Acid", liqid_Type = LavaDroplet, scale = Vector3.One, drag = 0.4f, forceMultiplier = ForceMultiplier },
    });
}
