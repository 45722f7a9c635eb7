using System.Numerics;
using Knamespace;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;

namespace Sluice.Level;

/// <summary>
/// The scene's droplets: a fixed number per tag, made once when the pool starts and reused in turn
/// for ever. Each tag's queue is a ring: spawning takes the droplet at its head and puts it back at
/// its tail, in flight or not, so an exhausted pool takes its oldest droplet back to the mouth.
/// </summary>
public sealed class WaterPool : Singleton<WaterPool>
{
    /// <summary>The droplets of one tag: <see cref="size"/> copies of <see cref="waterPrefab"/>.</summary>
    public sealed class Pool
    {
        public string tag = "";
        public GiotNuoc? waterPrefab;
        public int size;
    }

    // Room the physics makes per droplet: a pile of droplets keeps a dozen or so contacts each.
    const int ContactsPerDroplet = 20;

    [NotCloned] Dictionary<string, Queue<GiotNuoc>>? poolDictionary;
    public Pool[] pools = [];

    [NotCloned] bool roomReserved;

    protected override void Start()
    {
        ReserveRoom();
        poolDictionary = new Dictionary<string, Queue<GiotNuoc>>();
        foreach (var pool in pools)
        {
            if (pool?.tag is null)
            {
                Debug.LogWarning("A droplet pool without a tag is left out.");
                continue;
            }
            if (poolDictionary.ContainsKey(pool.tag))
            {
                Debug.LogWarning("Pool with tag " + pool.tag + " is listed twice; the first one is used.");
                continue;
            }
            var queue = new Queue<GiotNuoc>(Math.Max(0, pool.size));
            if (pool.waterPrefab is not null)
            {
                for (int i = 0; i < pool.size; i++)
                {
                    var droplet = Instantiate(pool.waterPrefab, node);
                    droplet.node.SetActive(false);
                    queue.Enqueue(droplet);
                }
            }
            else if (pool.size > 0)
            {
                Debug.LogWarning("Pool with tag " + pool.tag + " has no droplet to copy; it stays empty.");
            }
            poolDictionary[pool.tag] = queue;
        }
    }

    /// <summary>Makes the physics room for every droplet of the pools in flight at once, on top of what
    /// the level holds; once, when the pool starts or earlier (the game does it while its loading
    /// screen shows, since warming the physics takes a while).</summary>
    public void ReserveRoom()
    {
        if (roomReserved)
            return;
        roomReserved = true;
        int droplets = 0;
        foreach (var pool in pools)
        {
            if (pool?.waterPrefab is not null)
                droplets += Math.Max(0, pool.size);
        }
        CurrentPhysics.Reserve(2 * droplets, droplets * ContactsPerDroplet);
    }

    /// <summary>The next droplet of <paramref name="tag"/>, switched on at the given place; none, with a
    /// warning, when there is no such pool, and none before the pool has started.</summary>
    public GiotNuoc? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        // Before the pool has started there is nothing to spray yet; that is no fault of the tag.
        if (poolDictionary is null)
            return null;
        if (tag is null || !poolDictionary.TryGetValue(tag, out var queue))
        {
            Debug.LogWarning("Pool with tag " + tag + " doesn't excist.");
            return null;
        }
        if (queue.Count == 0)
            return null;
        var droplet = queue.Dequeue();
        droplet.node.SetActive(true);
        droplet.node.Position = position;
        droplet.node.EulerAngles = new Vector3(0f, 0f, 2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI));
        queue.Enqueue(droplet);
        return droplet;
    }

    /// <summary>Every droplet in flight vanishes; the queues keep their order.</summary>
    public void DisableAllLiquid()
    {
        if (poolDictionary is null)
            return;
        foreach (var queue in poolDictionary.Values)
        {
            foreach (var droplet in queue)
            {
                if (droplet.node.activeSelf)
                    droplet.node.SetActive(false);
            }
        }
    }
}
