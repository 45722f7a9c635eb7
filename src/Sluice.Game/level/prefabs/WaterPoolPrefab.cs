using Sluice.Engine;

namespace Sluice.Level.Prefabs;

/// <summary>The game scene's droplet pool: one pool per sprayed liquid, of <see cref="DefaultSize"/>
/// droplets each, made when the pool starts.</summary>
static class WaterPoolPrefab
{
    /// <summary>Droplets per liquid: enough for a few seconds of one mouth's spray (one a frame) before
    /// the oldest droplet is taken back.</summary>
    public const int DefaultSize = 200;

    public static WaterPool Create(int size = DefaultSize)
    {
        var node = new Node("WaterPool");
        // Off while it is put together: it belongs to the game scene and goes with it.
        node.SetActive(false);
        var pool = node.AddComponent<WaterPool>();
        pool._persistent = false;
        var templates = PrefabNodes.Child(node, "Templates");
        templates.SetActive(false);
        var pools = new WaterPool.Pool[LiquidProperties.Pools.Length];
        for (int i = 0; i < pools.Length; i++)
        {
            var (tag, kind) = LiquidProperties.Pools[i];
            pools[i] = new WaterPool.Pool { tag = tag, waterPrefab = DropletPrefab.Create(templates, kind), size = size };
        }
        pool.pools = pools;
        node.SetActive(true);
        return pool;
    }
}
