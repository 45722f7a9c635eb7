using System.Numerics;
using Sluice.Engine.Core;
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
    /// <summary>The thinnest wall or floor droplets are kept out of at full speed: their speed cap.</summary>
    public const float ThinnestBlock = 0.5f;

    /// <summary>A droplet of <paramref name="kind"/> of <paramref name="liquids"/> under <paramref name="parent"/>;
    /// a pool's template goes under a node that stays off, so only its copies ever fly.</summary>
    public static GiotNuoc Create(Node parent, LiquidKind kind, LiquidCatalogue liquids)
    {
        var property = kind.Droplet ?? throw new ArgumentException("Liquid " + kind.Name + " is given off as an effect, not as droplets.", nameof(kind));
        var shape = liquids.DropletBody;
        var node = PrefabNodes.Child(parent, "GiotNuoc_" + property.stringName);
        node.Layer = PrefabNodes.Layer(property.stringName);
        node.LocalScale = property.scale;
        var body = node.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.Drag = property.drag;
        float scale = MathF.Max(property.scale.X, property.scale.Y);
        body.maxSpeed = Rigidbody.SafeSpeed(shape.radius * scale, ThinnestBlock);
        PrefabNodes.AddCircle(node, shape.radius, trigger: false).SharedMaterial = shape.surface;
        PrefabNodes.AddSprite(node, PieceArt.Drop, new Vector2(shape.drawnSize), SortingOrders.Droplet).color = kind.Colour;
        var droplet = node.AddComponent<GiotNuoc>();
        droplet.liquids = liquids;
        droplet.defaultProperty = property;
        return droplet;
    }
}
