using System.Diagnostics;
using Sluice.Headless;

namespace Sluice.Bench.Level;

/// <summary>Records the wall time and the bytes allocated on this thread of every headless frame, into
/// arrays made up front so the recording itself allocates nothing.</summary>
public sealed class FrameRecorder(int capacity) : IFrameProbe
{
    readonly double[] microseconds = new double[capacity];
    readonly long[] bytes = new long[capacity];
    long startTicks;
    long startBytes;

    public int Count { get; private set; }

    public void FrameStarting()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void FrameEnded()
    {
        long ticks = Stopwatch.GetTimestamp() - startTicks;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (Count == microseconds.Length)
            return;
        microseconds[Count] = ticks * 1e6 / Stopwatch.Frequency;
        bytes[Count] = allocated;
        Count++;
    }

    /// <summary>Mean frame time in µs over frames <paramref name="from"/> to the last.</summary>
    public double MeanMicroseconds(int from = 0)
    {
        double sum = 0;
        for (int i = from; i < Count; i++)
            sum += microseconds[i];
        return Count > from ? sum / (Count - from) : 0;
    }

    /// <summary>The <paramref name="percent"/> percentile (nearest rank) of frames <paramref name="from"/> on, in µs.</summary>
    public double Percentile(double percent, int from = 0)
    {
        var sorted = microseconds[from..Count];
        Array.Sort(sorted);
        if (sorted.Length == 0)
            return 0;
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public double MeanBytes(int from = 0)
    {
        long sum = 0;
        for (int i = from; i < Count; i++)
            sum += bytes[i];
        return Count > from ? sum / (double)(Count - from) : 0;
    }

    /// <summary>How many of frames <paramref name="from"/> on allocated anything.</summary>
    public int AllocatingFrames(int from = 0)
    {
        int n = 0;
        for (int i = from; i < Count; i++)
            n += bytes[i] > 0 ? 1 : 0;
        return n;
    }

    public long MaxBytes(int from = 0)
    {
        long max = 0;
        for (int i = from; i < Count; i++)
            max = Math.Max(max, bytes[i]);
        return max;
    }

    /// <summary>The frame at which the most bytes were allocated, from <paramref name="from"/> on.</summary>
    public int HeaviestAllocationFrame(int from = 0)
    {
        int at = from;
        for (int i = from; i < Count; i++)
        {
            if (bytes[i] > bytes[at])
                at = i;
        }
        return at;
    }

    public void Clear() => Count = 0;
}
