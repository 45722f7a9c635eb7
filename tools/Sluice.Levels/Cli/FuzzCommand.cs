/*
 * Runs a fuzz storm on each selected level and turns the outcome into a table and an exit code.
 * Run checks the arguments, then RunLevels hands the levels to ChildRuns, which either calls
 * LevelFuzz.Run here or starts this tool again with ChildCommand. That child enters at RunChild,
 * does the same work for one level and prints its result as the marked line the parent parses.
 * Both paths share ReadRun, so limits and defaults agree.
 */
using System.Diagnostics;
using System.Globalization;
using Sluice.Levels.Reliability;

namespace Sluice.Levels.Cli;

/// <summary><c>fuzz [N...|all] [--levels DIR] [--frames F] [--seed S] [--jobs K]</c>, and the hidden command
/// a child process runs for one level.</summary>
public static class FuzzCommand
{
    public const string ChildCommand = "fuzz-one";

    public static readonly string[] Options = ["--levels", "--frames", "--seed", "--jobs"];
    /// <summary>
    /// Has to cover each option RunLevels writes on the child's command line; --jobs is absent
    /// because a child runs a single level.
    /// </summary>
    public static readonly string[] ChildOptions = ["--levels", "--frames", "--seed"];

    public static int Run(Arguments args, TextWriter output)
    {
        var set = LevelSet.OpenSelection(args, out var numbers, out var setError);
        if (setError is not null)
            return Program.Fail(setError);
        int jobs = args.IntOption("--jobs", Environment.ProcessorCount, 1, out var jobsError);
        var runError = ReadRun(args, out int frames, out int seed);
        if ((jobsError ?? runError) is { } error)
            return Program.Fail(error, 2);
        // One level with 8 jobs becomes 1 job, so it runs in this process without a child; the
        // inner Max keeps 1 when no level is selected.
        jobs = Math.Min(jobs, Math.Max(1, numbers.Count));
        var watch = Stopwatch.StartNew();
        var results = RunLevels(set, numbers, jobs, frames, seed);
        output.Write(FuzzTable.Format(results, watch.Elapsed, jobs));
        return results.All(r => r.Ok) ? 0 : 1;
    }

    /// <summary>Storms the levels side by side, one child process of this tool each (in this process
    /// with one job).</summary>
    public static List<FuzzResult> RunLevels(LevelSet set, IReadOnlyList<int> numbers, int jobs, int frames, int seed)
        => ChildRuns.Run(numbers, jobs,
            n => LevelFuzz.Run(set, n, frames, seed),
            n => [ChildCommand, n.ToString(CultureInfo.InvariantCulture), "--levels", set.Directory,
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture)],
            (n, problem, seconds) => new FuzzResult { Number = n, Name = set.NameOf(n), Seed = seed, Message = problem, WallSeconds = seconds });

    /// <summary>
    /// The result is printed even when the level fails: the parent goes by that line and uses the
    /// exit code only in its message when the line is missing.
    /// </summary>
    public static int RunChild(Arguments args, TextWriter output)
    {
        var set = LevelSet.OpenSelection(args, out var numbers, out var setError);
        var runError = ReadRun(args, out int frames, out int seed);
        if ((setError ?? runError) is { } error || numbers.Count != 1)
            return Program.Fail(setError ?? runError ?? "one level number is needed");
        var result = LevelFuzz.Run(set, numbers[0], frames, seed);
        ChildRuns.Report(output, result);
        return result.Ok ? 0 : 1;
    }

    /// <summary>
    /// Both values are set even on an error, since IntOption then returns its default; "--frames 0"
    /// gives the default and a message, and a frames error hides a seed error.
    /// </summary>
    static string? ReadRun(Arguments args, out int frames, out int seed)
    {
        frames = args.IntOption("--frames", LevelFuzz.DefaultFrames, 1, out var framesError);
        seed = args.IntOption("--seed", LevelFuzz.DefaultSeed, 0, out var seedError);
        return framesError ?? seedError;
    }
}
