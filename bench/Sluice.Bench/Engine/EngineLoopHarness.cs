/*
 * Times two scenes in turn, one of components and one of routines, and prints the mean time and
 * allocation of a frame.
 */
using System.Diagnostics;

namespace Sluice.Bench.Engine;

/// <summary>Quick figures without BenchmarkDotNet: time and bytes per frame in steady state.</summary>
public static class EngineLoopHarness
{
    public static void Run()
    {
        Measure("1000 idle components", 1000, 0);
        Measure("200 routines", 0, 200);
    }

    static void Measure(string label, int components, int routines)
    {
        const int frames = 10_000;
        using var scene = new EngineLoopScene(components, routines);
        var rt = scene.Runtime;
        // Runs uncounted, on top of the scene's own warm-up, to keep first-call compilation out of
        // the figures.
        for (int i = 0; i < 1000; i++)
            rt.Frame(EngineLoopScene.FrameTime);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            rt.Frame(EngineLoopScene.FrameTime);
        watch.Stop();
        // Read before the report is formatted, so the string's own bytes are not counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label,-24} {watch.Elapsed.TotalMicroseconds / frames,8:F2} µs/frame {bytes / (double)frames,8:F1} B/frame");
    }
}
