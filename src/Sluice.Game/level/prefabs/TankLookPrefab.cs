using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Level.Prefabs;

/// <summary>The five looks of a tank, one per liquid, each the tank full of it: the liquid's body and
/// its bright surface. The nodes carry the names the tanks show them by.</summary>
static class TankLookPrefab
{
    /// <summary>The liquids in the order of <see cref="Looks"/>' fields.</summary>
    static readonly SprayStatus[] liquids = [SprayStatus.lavie, SprayStatus.smoke, SprayStatus.acid, SprayStatus.poison, SprayStatus.pruple];

    public readonly record struct Looks(Node Lavie, Node Smoke, Node Acid, Node Poison, Node Purple);

    public static Looks Create(Node parent, Sprite body, Sprite surface, Vector2 size)
    {
        var nodes = new Node[liquids.Length];
        for (int i = 0; i < liquids.Length; i++)
        {
            var liquid = liquids[i];
            var look = PrefabNodes.Child(parent, LiquidLook.NameOf(liquid));
            var colour = LiquidLook.ColorOf(liquid);
            PrefabNodes.Sprite(look, "Body", body, size, SortingOrders.TankLiquid).color = colour;
            PrefabNodes.Sprite(look, "Surface", surface, size, SortingOrders.TankSurface).color = Color.Lerp(colour, Color.White, 0.55f);
            look.SetActive(false);
            nodes[i] = look;
        }
        return new Looks(nodes[0], nodes[1], nodes[2], nodes[3], nodes[4]);
    }
}
