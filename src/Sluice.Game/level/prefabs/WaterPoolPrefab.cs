using Sluice.Engine.Core;

namespace Sluice.Level.Prefabs;

/// <summary>The game scene's droplet pool: one pool per liquid sprayed as droplets, tagged with the
/// liquid's name, of <see cref="DefaultSize"/> droplets each, made when the pool starts.</summary>
static class WaterPoolPrefab
{
    /// <summary>Droplets per liquid: enough for a few seconds of one mouth's spray (one a frame) before
    /// the oldest droplet is taken back.</summary>
    public const int DefaultSize = 200;

    public static WaterPool Create(int size = DefaultSize, LiquidCatalogue? liquids = null)
    {
        var node = new Node("WaterPool");
        // Off while it is put together: it belongs to the game scene and goes with it.
        node.SetActive(false);
        var pool = node.AddComponent<WaterPool>();
        pool._persistent = false;
        var templates = PrefabNodes.Child(node, "Templates");
        templates.SetActive(false);
        liquids ??= LiquidCatalogue.Shipped;
        var pools = new List<WaterPool.Pool>();
        foreach (var kind in liquids.Kinds)
        {
            if (kind.IsDroplet)
                pools.Add(new WaterPool.Pool { tag = kind.Name, waterPrefab = DropletPrefab.Create(templates, kind, liquids), size = size });
        }
        pool.pools = pools.ToArray();
        node.SetActive(true);
        return pool;
    }
}
