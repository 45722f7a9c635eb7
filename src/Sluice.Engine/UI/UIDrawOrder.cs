/*
 * Flattens the active nodes under a root into a list of live widgets, first drawn first. Walk goes
 * depth first and hands down the nearest panel's depth, Add stores a key and its widget at the
 * same index of two arrays, and Collect sorts both by key and copies the widgets out. The arrays
 * are reused between calls, so their lengths must stay equal.
 */
using Sluice.Engine.Core;

namespace Sluice.Engine.UI;

/// <summary>Sorts a root's live widgets into draw order: nearest panel's depth, own depth, tree order.</summary>
internal static class UIDrawOrder
{
    readonly record struct Key(int PanelDepth, int Depth, int Order) : IComparable<Key>
    {
        public int CompareTo(Key other)
        {
            int c = PanelDepth.CompareTo(other.PanelDepth);
            if (c != 0)
                return c;
            c = Depth.CompareTo(other.Depth);
            return c != 0 ? c : Order.CompareTo(other.Order);
        }
    }

    sealed class Buffers
    {
        public Key[] keys = new Key[128];
        public UIWidget[] items = new UIWidget[128];
        public int count;
    }

    public static void Collect(UIRoot root, List<UIWidget> result)
    {
        result.Clear();
        var b = Rendering.RuntimeLocal<Buffers>.Get();
        b.count = 0;
        Walk(root.node, 0, b);
        Array.Sort(b.keys, b.items, 0, b.count);
        for (int i = 0; i < b.count; i++)
        {
            result.Add(b.items[i]);
            // Clears the slot so the reused buffer does not keep a removed widget alive.
            b.items[i] = null!;
        }
    }

    static void Walk(Node node, int panelDepth, Buffers b)
    {
        if (!node.activeInHierarchy)
            return;
        var components = node.components;
        // Panels are read before any widget is added, so a panel governs widgets on its own node
        // whatever the component order; its depth replaces the inherited one.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIPanel p && !p.destroyed)
                panelDepth = p.depth;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget w && w.live)
                Add(w, panelDepth, b);
        }
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], panelDepth, b);
    }

    static void Add(UIWidget w, int panelDepth, Buffers b)
    {
        if (b.count == b.keys.Length)
        {
            Array.Resize(ref b.keys, b.count * 2);
            Array.Resize(ref b.items, b.count * 2);
        }
        // The running count serves as tree order; being unique, it settles equal depths, which
        // Array.Sort alone would not keep in order.
        b.keys[b.count] = new Key(panelDepth, w.depth, b.count);
        b.items[b.count] = w;
        b.count++;
    }
}
