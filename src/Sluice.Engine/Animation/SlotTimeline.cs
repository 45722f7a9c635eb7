/*
 * Sorts a slot's attachment keys by time into two parallel arrays, from which Apply poses the slot
 * for a given time.
 */
namespace Sluice.Engine.Animation;

/// <summary>Which attachment a slot shows from each key's time on; before the first key, its setup attachment.</summary>
sealed class SlotTimeline
{
    readonly float[] times;
    readonly string?[] attachments;

    public SlotTimeline(Slot slot, (float time, string? attachment)[] keys)
    {
        this.slot = slot;
        var sorted = ((float time, string? attachment)[])keys.Clone();
        Array.Sort(sorted, (a, b) => a.time.CompareTo(b.time));
        times = new float[sorted.Length];
        attachments = new string?[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
            (times[i], attachments[i]) = sorted[i];
    }

    public readonly Slot slot;

    public void Apply(float time)
    {
        // Going backwards, the first match is the latest key due: with keys at 0.2 and 0.5, time
        // 0.4 picks 0.2, and time 0.1 writes nothing.
        for (int i = times.Length - 1; i >= 0; i--)
        {
            if (times[i] <= time)
            {
                slot.posedAttachment = attachments[i];
                return;
            }
        }
    }
}
