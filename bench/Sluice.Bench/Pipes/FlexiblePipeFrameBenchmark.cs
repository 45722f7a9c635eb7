using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Sluice.Bench.Pipes;

/// <summary>
/// One game frame of a level of twelve flexible pipes (<see cref="HoseLevel"/>): each pipe's idle
/// step, limits, tube and lines rebuilt every frame, headless (no drawing).
/// Measured here (Release, quick harness, machine busy with builds): about 0.2 ms and 0 B per frame,
/// some 1.3 % of a 60 Hz frame; working out the tube's shades once per build instead of per vertex
/// took off about a tenth.
/// </summary>
[MemoryDiagnoser]
public class FlexiblePipeFrameBenchmark
{
    HoseLevel level = null!;

    [GlobalSetup]
    public void Setup() => level = new HoseLevel();

    [GlobalCleanup]
    public void Cleanup() => level.Dispose();

    [Benchmark(Description = "frame of 12 flexible pipes (tubes and lines rebuilt)")]
    public void Frame() => level.Frame();

    /// <summary>Prints time and bytes allocated on this thread per frame.</summary>
    public static void Run()
    {
        const int frames = 3000;
        using var level = new HoseLevel();
        for (int i = 0; i < 300; i++)
            level.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            level.Frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{"12 flexible pipes",-24} {watch.Elapsed.TotalMicroseconds / frames,8:F2} µs/frame {bytes / (double)frames,10:F0} B/frame");
    }
}
