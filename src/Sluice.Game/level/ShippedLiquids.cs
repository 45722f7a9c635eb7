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
            status = SprayStatus.lavie, name = "Lavie", layer = "Lavie", layerIndex = 12, mixRank = 2,
            colour = new Color(0.22f, 0.62f, 0.98f),
            droplet = Droplet("Lavie", Liqid_Type.lavie, drag: 0.1f, forceMultiplier: 13.5f),
        },
        new()
        {
            status = SprayStatus.acid, name = "Acid", layer = "Acid", layerIndex = 13, mixRank = 4,
            colour = new Color(0.45f, 0.9f, 0.18f),
            droplet = Droplet("Acid", Liqid_Type.acid, drag: 0.1f, forceMultiplier: 13.5f),
            spreads = true, hit = LiquidHit.acid, spares = Enemy_Type.normal,
        },
        new()
        {
            status = SprayStatus.pruple, name = "Purple", layer = "Purple", layerIndex = 14, mixRank = 5,
            colour = new Color(0.62f, 0.32f, 0.95f),
            droplet = Droplet("Purple", Liqid_Type.purple, drag: 0.3f, forceMultiplier: 12f),
            spreads = true, hit = LiquidHit.purple,
        },
        new()
        {
            status = SprayStatus.poison, name = "Poison", layer = "Poison", layerIndex = 15, mixRank = 3,
            colour = new Color(0.6f, 0.1f, 0.45f),
            droplet = Droplet("Poison", Liqid_Type.poison, drag: 0.2f, forceMultiplier: 13.5f),
            hit = LiquidHit.poison, spares = Enemy_Type.iron,
        },
        new()
        {
            // Given off as a particle effect: its puffs turn the fresh water they touch into poison.
            status = SprayStatus.smoke, name = "Smoke", layer = "Smoke", layerIndex = 16, mixRank = 1,
            colour = new Color(0.62f, 0.64f, 0.68f),
            reactsWith = SprayStatus.lavie, reactsInto = SprayStatus.poison,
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
