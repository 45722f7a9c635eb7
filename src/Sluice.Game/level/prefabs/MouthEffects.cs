using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Level.Art;

namespace Sluice.Level.Prefabs;

/// <summary>What every mouth gives off from: the point its droplets start at and the smoke it puffs,
/// both just out of the opening along the mouth's right axis.</summary>
static class MouthEffects
{
    /// <summary>The name droplets know the smoke effect by: its particles turn fresh water into poison.</summary>
    public const string SmokeNodeName = "FX_Smoke_Spray_Acid2";

    /// <summary>How far out of the opening the spray starts.</summary>
    public const float SprayOffset = 0.3f;

    public static void Add(WaterMouth mouth)
    {
        mouth.sprayDirection = PrefabNodes.Child(mouth.node, "SprayDirection", new Vector2(SprayOffset, 0f));
        mouth.smokeParticle = Smoke(mouth.node);
    }

    static ParticleEffect Smoke(Node parent)
    {
        var node = PrefabNodes.Child(parent, SmokeNodeName, new Vector2(0.15f, 0f));
        node.Layer = PrefabNodes.Layer(LiquidCatalogue.Shipped.Of(SprayStatus.smoke)!.Layer);
        var smoke = node.AddComponent<ParticleEffect>();
        smoke.sprite = PieceArt.Puff;
        smoke.playOnAwake = false;
        smoke.loop = true;
        smoke.duration = 1f;
        smoke.emissionRate = 18f;
        smoke.startLifetime = 1.6f;
        smoke.lifetimeVariation = 0.3f;
        smoke.startSpeed = 1.6f;
        smoke.speedVariation = 0.4f;
        smoke.startSize = 0.8f;
        smoke.sizeVariation = 0.3f;
        smoke.endSize = 2.6f;
        smoke.startColor = PiecePalette.SmokePuff;
        smoke.endColor = new Color(1f, 1f, 1f, 0f);
        // Smoke drifts upwards, against gravity.
        smoke.gravityModifier = -0.06f;
        smoke.coneAngle = 18f;
        smoke.radius = 0.25f;
        smoke.maxParticles = 40;
        smoke.sortingOrder = SortingOrders.Smoke;
        // Its puffs drift through droplets, and turn the fresh water they touch into poison.
        smoke.collisionMask = DropletMask(LiquidCatalogue.Shipped);
        smoke.collisionResponse = ParticleCollisionResponse.PassThrough;
        return smoke;
    }

    static int DropletMask(LiquidCatalogue liquids)
    {
        int mask = 0;
        foreach (var kind in liquids.Kinds)
        {
            int layer = LayerMask.NameToLayer(kind.Layer);
            if (kind.IsDroplet && layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
