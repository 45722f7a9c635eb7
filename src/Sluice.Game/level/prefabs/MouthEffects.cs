using System.Numerics;
using Sluice.Engine;
using Sluice.Engine.Rendering;

namespace Sluice.Level.Prefabs;

/// <summary>What every mouth shows while it gives off liquid: the spout pouring out of its opening
/// and the smoke it puffs; both lie along the mouth's right axis, out of the opening.</summary>
static class MouthEffects
{
    /// <summary>The name droplets know the smoke effect by: its particles turn fresh water into poison.</summary>
    public const string SmokeNodeName = "FX_Smoke_Spray_Acid2";

    public static void Add(WaterMouth mouth)
    {
        var stream = PrefabNodes.Sprite(mouth.node, "Stream", PieceArt.Stream, PieceArt.StreamSize, SortingOrders.Stream, new Vector2(0.02f, 0f));
        stream.node.SetActive(false);
        mouth.streamLook = stream;
        mouth.smokeParticle = Smoke(mouth.node);
    }

    static ParticleEffect Smoke(Node parent)
    {
        var smoke = PrefabNodes.Child(parent, SmokeNodeName, new Vector2(0.15f, 0f)).AddComponent<ParticleEffect>();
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
        return smoke;
    }
}
