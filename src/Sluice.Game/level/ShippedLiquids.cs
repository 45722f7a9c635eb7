using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Rendering;

namespace Sluice.Level;

/// <summary>The game's five liquids. Purple overrides every other kind, acid all but purple, and fresh
/// water meeting smoke turns to poison.</summary>
static class ShippedLiquids
{
    // A droplet is launched by right × frame time × 1000 × forceMultiplier as an acceleration over
    // the next 0.02 s step: 20 × frame time × forceMultiplier m/s, so at 60 frames a second
    // forceMultiplier / 3 m/s. 13.5 leaves a mouth at 4.5 m/s, an arc that lands a few metres out;
    // purple is a little thicker and slower.
    public static LiquidCatalogue Create() => new(
    [
        new()
        {
            Status = SprayStatus.lavie, Name = "Lavie", Layer = "Lavie", LayerIndex = 12, MixRank = 2,
            Colour = new Color(0.22f, 0.62f, 0.98f),
            Droplet = Droplet("Lavie", Liqid_Type.lavie, drag: 0.1f, forceMultiplier: 13.5f),
        },
        new()
        {
            Status = SprayStatus.acid, Name = "Acid", Layer = "Acid", LayerIndex = 13, MixRank = 4,
            Colour = new Color(0.45f, 0.9f, 0.18f),
            Droplet = Droplet("Acid", Liqid_Type.acid, drag: 0.1f, forceMultiplier: 13.5f),
            Spreads = true, Hit = LiquidHit.acid, Spares = Enemy_Type.normal,
        },
        new()
        {
            Status = SprayStatus.pruple, Name = "Purple", Layer = "Purple", LayerIndex = 14, MixRank = 5,
            Colour = new Color(0.62f, 0.32f, 0.95f),
            Droplet = Droplet("Purple", Liqid_Type.purple, drag: 0.3f, forceMultiplier: 12f),
            Spreads = true, Hit = LiquidHit.purple,
        },
        new()
        {
            Status = SprayStatus.poison, Name = "Poison", Layer = "Poison", LayerIndex = 15, MixRank = 3,
            Colour = new Color(0.6f, 0.1f, 0.45f),
            Droplet = Droplet("Poison", Liqid_Type.poison, drag: 0.2f, forceMultiplier: 13.5f),
            Hit = LiquidHit.poison, Spares = Enemy_Type.iron,
        },
        new()
        {
            // Given off as a particle effect: its puffs turn the fresh water they touch into poison.
            Status = SprayStatus.smoke, Name = "Smoke", Layer = "Smoke", LayerIndex = 16, MixRank = 1,
            Colour = new Color(0.62f, 0.64f, 0.68f),
            ReactsWith = SprayStatus.lavie, ReactsInto = SprayStatus.poison,
        },
    ], new DropletBody());

    /// <summary>All droplets share one size, so a droplet that changes kind in flight keeps its shape.</summary>
    public static LiquidProperty Droplet(string layer, Liqid_Type type, float drag, float forceMultiplier) => new()
    {
        stringName = layer,
        liqid_Type = type,
        scale = Vector3.One,
        drag = drag,
        forceMultiplier = forceMultiplier,
    };
}
