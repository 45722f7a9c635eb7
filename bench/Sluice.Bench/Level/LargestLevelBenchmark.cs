using System.Diagnostics;
using Sluice.Core;
using Sluice.Headless;

namespace Sluice.Bench.Level;

/// <summary>
/// The shipped level with the most mouths, opened as the game opens a level and its flow computed.
/// Every level is opened once in the headless game, from the main menu, with <c>Game.LoadMap</c>
/// (the old level thrown away, the file read, the scene built by the level builder, shown) and the
/// frame after it, in which the level's pieces start, its joints are made and its flow computed; the
/// mouths counted then. The level with the most is then opened again and again (each time replacing
/// itself), and its flow (<c>Map.SetStatusForAllMouth</c>: reset, the pass and the nested passes of its
/// trigger tanks) computed on the open level. The flow runs once per joint made or broken, the opening
/// once per level; the goals are 1 % of a 60 Hz frame for the flow and two frames for the opening.
/// Measured here (Release, quick harness, a loaded machine): level 149, 26 mouths; opening 2.1 ms
/// median (LoadMap 1.2 ms and the first frame), worst 7.6 ms, 0.06 of the goal (the first opening of
/// any level in the process, compiling as it goes, up to 34 ms); the flow 1.3 µs and 0 B a
/// computation, 0.008 of the goal. Both goals are met with room; nothing was changed for them.
/// </summary>
public static class LargestLevelBenchmark
{
    const double Frame = 1000.0 / 60.0;
    const double FlowGoal = Frame / 100.0;
    const double OpenGoal = 2 * Frame;

    /// <summary>Prints the level and its mouth count, the opening time (call and first frame, median and
    /// worst of the repeats, and the first opening in the pass over all levels) and the flow computation's
    /// time and bytes, each with its ratio to the goal.</summary>
    public static void Run()
    {
        using var game = new HeadlessGame().UntilLoaded();
        var controller = Game.Instance ?? throw new InvalidOperationException("The game scene has no game controller.");
        int levels = controller.referenceData.stringOfMaps.Count;
        int largest = 0, mostMouths = -1;
        double firstOpen = 0, slowestOpen = 0;
        int slowestLevel = 0;
        for (int number = 1; number <= levels; number++)
        {
            var (call, frame) = Open(game, controller, number);
            int mouths = controller.currentPlayingMap?.waterMouths.Length ?? 0;
            if (mouths > mostMouths)
                (largest, mostMouths, firstOpen) = (number, mouths, call + frame);
            if (call + frame > slowestOpen)
                (slowestLevel, slowestOpen) = (number, call + frame);
        }
        Console.WriteLine($"{"largest level",-24} level {largest}: {mostMouths} mouths, the most of the {levels} (first opening {firstOpen:F2} ms; slowest first opening level {slowestLevel}, {slowestOpen:F2} ms)");

        const int opens = 30;
        var calls = new double[opens];
        var totals = new double[opens];
        for (int i = 0; i < 5; i++)
            Open(game, controller, largest);
        // The repeats start from a collected heap: where a full collection left over from the pass over
        // every level falls would otherwise decide the worst figure. Those that fall inside are counted.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int fullCollections = GC.CollectionCount(2);
        for (int i = 0; i < opens; i++)
        {
            var (call, frame) = Open(game, controller, largest);
            calls[i] = call;
            totals[i] = call + frame;
        }
        Array.Sort(calls);
        Array.Sort(totals);
        double open = totals[opens / 2];
        fullCollections = GC.CollectionCount(2) - fullCollections;
        Console.WriteLine($"{"open level " + largest,-24} {open,8:F2} ms median (LoadMap {calls[opens / 2]:F2} ms + first frame), worst {totals[^1]:F2} ms ({fullCollections} full collections in {opens} openings); {open / OpenGoal:F2} of the goal {OpenGoal:F1} ms");

        var map = controller.currentPlayingMap!;
        const int computations = 2000;
        for (int i = 0; i < 200; i++)
            map.SetStatusForAllMouth();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < computations; i++)
            map.SetStatusForAllMouth();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double flow = watch.Elapsed.TotalMicroseconds / computations;
        Console.WriteLine($"{"flow, level " + largest,-24} {flow,8:F2} µs/computation {bytes / (double)computations,10:F0} B/computation; {flow / 1000.0 / FlowGoal:F3} of the goal {FlowGoal * 1000:F0} µs");
    }

    // Opens a level as the game does and runs the frame after; the two times in ms.
    static (double call, double frame) Open(HeadlessGame game, Game controller, int number)
    {
        long start = Stopwatch.GetTimestamp();
        controller.LoadMap(number);
        long loaded = Stopwatch.GetTimestamp();
        game.Step(1);
        long end = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(start, loaded).TotalMilliseconds, Stopwatch.GetElapsedTime(loaded, end).TotalMilliseconds);
    }
}
