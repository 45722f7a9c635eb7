/*
 * Keeps the components of one phase in a list while each component stores its own index in the
 * slot field that SlotOf picks for that phase, so Add and Remove need no search. Remove only
 * blanks the entry, so a walk by index has to skip nulls until Compact has run.
 */
namespace Sluice.Engine.Core;

/// <summary>Components that receive one per-frame call. Removal leaves a hole that the next
/// compaction closes, so the list can change while it is being walked.</summary>
internal sealed class FrameCallList(FrameCalls kind)
{
    readonly List<Component?> items = new();
    bool holes;

    public FrameCalls Kind => kind;

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        ref int slot = ref SlotOf(c);
        if (slot >= 0)
            return;
        slot = items.Count;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        ref int slot = ref SlotOf(c);
        if (slot < 0)
            return;
        items[slot] = null;
        slot = -1;
        holes = true;
    }

    public void Compact()
    {
        if (!holes)
            return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c is null)
                continue;
            // The stored index must move with the component, or a later Remove would blank a wrong
            // entry: in [A, null, B], B goes from 2 to 1.
            SlotOf(c) = write;
            items[write++] = c;
        }
        items.RemoveRange(write, items.Count - write);
        holes = false;
    }

    ref int SlotOf(Component c)
    {
        switch (kind)
        {
            case FrameCalls.Update: return ref c.slots.update;
            case FrameCalls.LateUpdate: return ref c.slots.lateUpdate;
            case FrameCalls.FixedUpdate: return ref c.slots.fixedUpdate;
            default: return ref c.slots.gui;
        }
    }
}
