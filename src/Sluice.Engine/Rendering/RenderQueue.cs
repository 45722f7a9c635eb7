using Sluice.Engine.Core;

namespace Sluice.Engine.Rendering;

/// <summary>
/// Gathers the live renderers of the loaded scenes in draw order (sorting order, then scene
/// order). The host calls it once a frame; it allocates only when the scene outgrows its buffers.
/// </summary>
public static class RenderQueue
{
    sealed class Buffers
    {
        public long[] keys = new long[256];
        public Renderer[] items = new Renderer[256];
        public int count;
    }

    /// <summary>Clears <paramref name="result"/> and fills it with the renderers to draw, back to front.</summary>
    public static void Collect(List<Renderer> result)
    {
        result.Clear();
        var b = RuntimeLocal<Buffers>.Get();
        b.count = 0;
        var scenes = EngineRuntime.Current.Scenes;
        for (int s = 0; s < scenes.LoadedSceneCount; s++)
        {
            var roots = scenes.GetLoadedScene(s).roots;
            for (int i = 0; i < roots.Count; i++)
                Walk(roots[i], b);
        }
        // The scene index in the low bits keeps equal sorting orders in scene order.
        Array.Sort(b.keys, b.items, 0, b.count);
        for (int i = 0; i < b.count; i++)
        {
            result.Add(b.items[i]);
            b.items[i] = null!;
        }
    }

    static void Walk(Node node, Buffers b)
    {
        if (!node.activeInHierarchy)
            return;
        var components = node.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r && r.live)
                Add(r, b);
        }
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], b);
    }

    static void Add(Renderer r, Buffers b)
    {
        if (b.count == b.keys.Length)
        {
            Array.Resize(ref b.keys, b.count * 2);
            Array.Resize(ref b.items, b.count * 2);
        }
        b.keys[b.count] = ((long)r.sortingOrder << 32) | (uint)b.count;
        b.items[b.count] = r;
        b.count++;
    }
}
