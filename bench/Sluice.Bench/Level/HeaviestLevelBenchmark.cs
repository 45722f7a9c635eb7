using Sluice.Levels.Validation;

namespace Sluice.Bench.Level;

/// <summary>
/// The heaviest shipped level played by its hint in the headless game with real physics, through the
/// level tool's own playthrough (its moves made with the scripted pointer a step a frame), every game
/// frame timed and weighed, drags included. "Heaviest" is measured: each level's hint is played once
/// to its win and the level with the highest mean frame is taken (after one unrecorded playthrough of
/// level 1, so the first levels do not pay for compiling the game). That level is then played once
/// more unrecorded and once recorded.
/// Measured here (Release, quick harness, a loaded machine): levels 135, 136, 39 and 40 (hoses,
/// characters and four-liquid sprays; about 600 frames to the win) lead within the noise, each about
/// 0.7 to 1 ms a frame; level 135: p50 0.94 ms, p99 1.58 ms, max 1.78 ms, 312 B a frame, 65 of 586
/// frames allocating. Before a finished hit effect was played again instead of copied anew for every
/// damage cue: level 40 p50 0.96 ms, p99 2.47 ms, max 2.87 ms, 722 B a frame, 117 of 594 frames. What
/// still allocates: a new copy when every earlier one of the effect is still playing (a cue every
/// second droplet outlasts a 0.6 s splash), Aether's buffers growing to the level's first pile of
/// contacts, and a few waits of routines.
/// </summary>
public static class HeaviestLevelBenchmark
{
    // Playthroughs last at most the waits between moves, the moves and a minute after the last.
    const int MaxFrames = 20000;

    const int Finalists = 8;

    // Frames of the first second after the level opens, reported apart when they weigh.
    const int OpeningFrames = 60;

    /// <summary>Screens every level, then prints the heaviest level's frame-time percentiles and its
    /// allocations a frame, for all its frames and for those after the first second.</summary>
    public static void Run()
    {
        var levels = new HintPlans();
        var recorder = new FrameRecorder(MaxFrames);
        Play(levels, 1, recorder);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        var first = Screen(levels, recorder, Enumerable.Range(1, levels.Set.Count));
        // The first pass still compiles parts of the game at its start; the leaders are played again.
        var again = Screen(levels, recorder, first.Take(Finalists).Select(m => m.number));
        int heaviest = again[0].number;
        Console.WriteLine($"{"levels screened",-24} {first.Count,8} in {watch.Elapsed.TotalSeconds:F0} s; mean frame of a hint playthrough, the first pass's {Finalists} highest played again:");
        foreach (var (mean, number, frames) in again)
            Console.WriteLine($"{"  level " + number,-24} {mean,8:F1} µs/frame over {frames} frames (first pass {first.Find(m => m.number == number).mean:F1})");
        Console.WriteLine($"{"heaviest",-24} level {heaviest}: the highest mean frame of the second pass");

        Play(levels, heaviest, recorder);
        Play(levels, heaviest, recorder);
        Print($"level {heaviest}, all", recorder, 0);
        Print($"level {heaviest}, after 1 s", recorder, OpeningFrames);
        int worst = recorder.HeaviestAllocationFrame();
        Console.WriteLine($"{"  most allocated",-24} {recorder.MaxBytes(),8} B at frame {worst}; {recorder.AllocatingFrames()} of {recorder.Count} frames allocate");
    }

    // Plays each level's hint once; the levels by mean frame, highest first.
    static List<(double mean, int number, int frames)> Screen(HintPlans levels, FrameRecorder recorder, IEnumerable<int> numbers)
    {
        var means = new List<(double mean, int number, int frames)>();
        foreach (int number in numbers)
        {
            var problem = Play(levels, number, recorder);
            if (problem is not null)
                Console.WriteLine($"level {number}: not screened, {problem}");
            else
                means.Add((recorder.MeanMicroseconds(), number, recorder.Count));
        }
        means.Sort((a, b) => b.mean.CompareTo(a.mean));
        return means;
    }

    // Plays the hint of level number with the recorder on from the level's opening; null when it won.
    static string? Play(HintPlans levels, int number, FrameRecorder recorder)
    {
        var plan = levels.Plan(number, out var problem);
        if (plan is null)
            return problem;
        recorder.Clear();
        var outcome = Playthrough.Play(levels.Set, number, plan, game => game.Probe = recorder);
        return outcome.Won ? null : outcome.Problem ?? "not won";
    }

    static void Print(string label, FrameRecorder recorder, int from)
    {
        Console.WriteLine($"{label,-24} p50 {recorder.Percentile(50, from) / 1000,6:F3} ms  p99 {recorder.Percentile(99, from) / 1000,6:F3} ms  max {recorder.Percentile(100, from) / 1000,6:F3} ms  mean {recorder.MeanMicroseconds(from) / 1000,6:F3} ms  {recorder.MeanBytes(from),8:F1} B/frame  ({recorder.Count - from} frames)");
    }
}
