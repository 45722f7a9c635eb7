using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level.Files;

namespace Sluice.Level.Prefabs;

/// <summary>A wall (stone) or a floor (earth): a solid static box on the Wall layer that droplets bounce off.</summary>
static class BlockPrefab
{
    public static BoxCollider Create(Node parent, BoxData data, bool floor)
    {
        var node = PrefabNodes.PieceRoot(parent, data, floor ? "Floor" : "Wall");
        node.Layer = PrefabNodes.Layer("Wall");
        PrefabNodes.AddSprite(node, floor ? PieceArt.Floor(data.size) : PieceArt.Wall(data.size), data.size, SortingOrders.Block);
        return PrefabNodes.AddBox(node, data.size, trigger: false);
    }
}
