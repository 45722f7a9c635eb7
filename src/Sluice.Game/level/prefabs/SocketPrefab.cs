using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Level.Art;
using Sluice.Level.Files;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>
/// A fixed mouth: the socket of a fixed pipe, a tank or a lone stub. Its right axis points out of
/// the opening; it carries a small trigger circle on the Mouth layer (found by the level's sphere
/// queries and the pointer's ray), a flange with a dark opening that glows round its edge when
/// flexible pipes may lock on, where its spray starts, its smoke and the sparks of a connection.
/// </summary>
static class SocketPrefab
{
    public const float ColliderRadius = 0.25f;

    /// <summary>A mouth at <paramref name="localPosition"/> under <paramref name="parent"/>, opening along
    /// <paramref name="rotation"/> degrees; with a <paramref name="stub"/> length, a short pipe reaches back
    /// from the flange.</summary>
    public static ImMoveAbleMouth Create(Node parent, string name, Vector2 localPosition, float rotation, MouthOptions options, float stub = 0f)
    {
        var node = PrefabNodes.Child(parent, name, localPosition, rotation);
        node.Layer = PrefabNodes.Layer("Mouth");
        var mouth = node.AddComponent<ImMoveAbleMouth>();
        PrefabNodes.AddCircle(node, ColliderRadius, trigger: true);
        mouth.connectPosition = PrefabNodes.Child(node, "ConnectPosition");

        if (stub > 0f)
            PrefabNodes.Sprite(node, "Stub", PieceArt.PipeBranch, new Vector2(ImMoveablePipe.PipeWidth, stub), SortingOrders.PipeBranch, default, 90f);
        PrefabNodes.Sprite(node, "Rim", PieceArt.Rim, new Vector2(PieceArt.RimLength, PieceArt.RimWidth), SortingOrders.Rim,
            new Vector2(0.04f - PieceArt.RimLength * 0.5f, 0f));
        var opening = PrefabNodes.Sprite(node, "Opening", PieceArt.Opening(options.canConnect), PieceArt.OpeningSize, SortingOrders.Opening);
        var look = node.AddComponent<SocketOpeningLook>();
        look.mouth = mouth;
        look.opening = opening;

        MouthEffects.Add(mouth);
        mouth.FX_connect = ConnectSparks(node);
        Apply(mouth, options);
        return mouth;
    }

    static void Apply(ImMoveAbleMouth mouth, MouthOptions options)
    {
        mouth.canConnect = options.canConnect;
        if (LiquidLook.IsLiquid(options.source))
        {
            mouth.isStartMouth = true;
            mouth.startStatus = options.source;
        }
        mouth.giotNuocCount = options.giotNuocCount;
        mouth.isDebug = options.isDebug;
    }

    static ParticleEffect ConnectSparks(Node parent)
    {
        var sparks = PrefabNodes.Child(parent, "FX_Connect").AddComponent<ParticleEffect>();
        sparks.sprite = PieceArt.Spark;
        sparks.playOnAwake = false;
        sparks.loop = false;
        sparks.duration = 0.4f;
        sparks.emissionRate = 0f;
        sparks.burstCount = 14;
        sparks.startLifetime = 0.45f;
        sparks.lifetimeVariation = 0.3f;
        sparks.startSpeed = 3f;
        sparks.speedVariation = 0.6f;
        sparks.startSize = 0.28f;
        sparks.sizeVariation = 0.4f;
        sparks.endSize = 0.3f;
        sparks.startColor = PiecePalette.Spark;
        sparks.coneAngle = 70f;
        sparks.radius = 0.45f;
        sparks.maxParticles = 24;
        sparks.sortingOrder = SortingOrders.ConnectEffect;
        return sparks;
    }
}
