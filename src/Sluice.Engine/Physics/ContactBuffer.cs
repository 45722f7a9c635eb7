namespace Sluice.Engine.Physics;

/// <summary>The contacts begun in a step, in the order Aether found them. The array grows when a step
/// brings more contacts than ever before and is reused after that.</summary>
internal sealed class ContactBuffer
{
    ContactRecord[] items = new ContactRecord[256];
    int count;

    public int Count => count;

    public ContactRecord this[int index] => items[index];

    public void Add(in ContactRecord record)
    {
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        items[count++] = record;
    }

    /// <summary>Whether the pair was already recorded (colliders of several shapes touch shape by shape).</summary>
    public bool Contains(Collider a, Collider b)
    {
        for (int i = 0; i < count; i++)
        {
            ref var r = ref items[i];
            if ((r.a == a && r.b == b) || (r.a == b && r.b == a))
                return true;
        }
        return false;
    }

    public void Clear()
    {
        // Drop the references so destroyed colliders are not kept alive by the buffer.
        Array.Clear(items, 0, count);
        count = 0;
    }
}
