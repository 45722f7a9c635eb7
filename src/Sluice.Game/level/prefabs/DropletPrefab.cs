using System.Numerics;
using Sluice.Engine;
using Sluice.Engine.Physics;

namespace Sluice.Level.Prefabs;

/// <summary>
/// The droplet a pool copies: a small round body that falls, bounces a little and piles up, never
/// turns, and flies no faster than keeps it out of the thinnest wall or floor levels are built with.
/// Every droplet draws the same picture in the same sorting order, tinted by its kind, so all of
/// them are drawn in one batch.
/// </summary>
static class DropletPrefab
{
    public const float Radius = 0.1f;

    /// <summary>Drawn a little larger than the body, so that a pile reads as one pool of liquid.</summary>
    public const float DrawnSize = 0.26f;

    /// <summary>The thinnest wall or floor droplets are kept out of at full speed.</summary>
    public const float ThinnestBlock = 0.5f;

    // Bounces are soft; little friction lets a pile slump and spread like a liquid.
    public static readonly PhysicsMaterial Surface = new() { friction = 0.1f, bounciness = 0.3f };

    /// <summary>A droplet of <paramref name="kind"/> under <paramref name="parent"/>; a pool's template
    /// goes under a node that stays off, so only its copies ever fly.</summary>
    public static GiotNuoc Create(Node parent, LiquidProperty kind)
    {
        var node = PrefabNodes.Child(parent, "GiotNuoc_" + kind.stringName);
        node.layer = PrefabNodes.Layer(kind.stringName);
        node.localScale = kind.scale;
        var body = node.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.drag = kind.drag;
        float scale = MathF.Max(kind.scale.X, kind.scale.Y);
        body.maxSpeed = Rigidbody.SafeSpeed(Radius * scale, ThinnestBlock);
        PrefabNodes.AddCircle(node, Radius, trigger: false).sharedMaterial = Surface;
        PrefabNodes.AddSprite(node, PieceArt.Drop, new Vector2(DrawnSize), SortingOrders.Droplet).color = LiquidLook.ColorOf(kind.liqid_Type);
        var droplet = node.AddComponent<GiotNuoc>();
        droplet.defaultProperty = kind;
        return droplet;
    }
}
