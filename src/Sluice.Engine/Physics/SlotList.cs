namespace Sluice.Engine.Physics;

/// <summary>The live colliders or rigidbodies the step walks. Each item keeps its place (index + 1,
/// 0 when absent) so that switching pooled objects on and off costs no search.</summary>
internal sealed class SlotList<T>(Func<T, int> getSlot, Action<T, int> setSlot) where T : class
{
    readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Room for <paramref name="capacity"/> items without growing.</summary>
    public void Reserve(int capacity) => items.EnsureCapacity(capacity);

    public void Add(T item)
    {
        if (getSlot(item) != 0)
            return;
        items.Add(item);
        setSlot(item, items.Count);
    }

    public void Remove(T item)
    {
        int slot = getSlot(item);
        if (slot == 0)
            return;
        int last = items.Count - 1;
        var moved = items[last];
        items[slot - 1] = moved;
        setSlot(moved, slot);
        items.RemoveAt(last);
        setSlot(item, 0);
    }
}
