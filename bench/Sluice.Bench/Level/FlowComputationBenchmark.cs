using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Sluice.Bench.Level;

/// <summary>
/// One flow computation (<c>Map.SetStatusForAllMouth</c>: reset, the pass, and the nested passes the
/// two trigger tanks start) over the generated 200-mouth <see cref="FlowNetwork"/>. It runs once per
/// joint the player makes or breaks, never per frame.
/// Measured here (Release, quick harness): about 0.5 ms and 0 B per computation, after visited mouths
/// were looked up by their recorded place in the list and the neighbour copies were reused (before:
/// 2.5 to 3.4 ms and 640 KB). Levels of a few dozen mouths cost a small fraction of it.
/// </summary>
[MemoryDiagnoser]
public class FlowComputationBenchmark
{
    FlowNetwork network = null!;

    [GlobalSetup]
    public void Setup() => network = new FlowNetwork();

    [GlobalCleanup]
    public void Cleanup() => network.Dispose();

    [Benchmark(Description = "flow computation, 200 mouths, 4 sources, 2 trigger tanks")]
    public void SetStatusForAllMouth() => network.map.SetStatusForAllMouth();

    /// <summary>Prints time and bytes allocated on this thread per computation.</summary>
    public static void Run()
    {
        const int computations = 2000;
        using var network = new FlowNetwork();
        for (int i = 0; i < 200; i++)
            network.map.SetStatusForAllMouth();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < computations; i++)
            network.map.SetStatusForAllMouth();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{"flow, 200 mouths",-24} {watch.Elapsed.TotalMicroseconds / computations,8:F2} µs/computation {bytes / (double)computations,10:F0} B/computation");
    }
}
