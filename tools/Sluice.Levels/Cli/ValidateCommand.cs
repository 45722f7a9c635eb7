/*
 * Validates the selected levels and exits with 0 only if they all pass. Run hands the selection to
 * ParallelValidator and prints a table with the elapsed time; RunChild validates a single level in
 * its own process and writes the result through ChildRuns. Both read the same seed and bound
 * options.
 */
using System.Diagnostics;
using Sluice.Levels.Validation;

namespace Sluice.Levels.Cli;

/// <summary><c>validate [N...|all] [--levels DIR] [--jobs K] [--seed S]</c>, and the hidden command a child process runs for one level.</summary>
public static class ValidateCommand
{
    public const string ChildCommand = "validate-one";

    public static readonly string[] Options = ["--levels", "--jobs", "--seed", .. BoundOptions.Names];
    public static readonly string[] ChildOptions = ["--levels", "--seed", .. BoundOptions.Names];

    public static int Run(Arguments args, TextWriter output)
    {
        var set = LevelSet.OpenSelection(args, out var numbers, out var setError);
        if (setError is not null)
            return Program.Fail(setError);
        int jobs = args.IntOption("--jobs", Environment.ProcessorCount, 1, out var jobsError);
        int seed = args.IntOption("--seed", 0, 0, out var seedError);
        var bound = BoundOptions.Read(args, out var boundError);
        if ((jobsError ?? seedError ?? boundError) is { } error)
            return Program.Fail(error, 2);
        // No more jobs than levels, but at least one: 8 jobs for 3 levels become 3, and an empty
        // selection still gives 1.
        jobs = Math.Min(jobs, Math.Max(1, numbers.Count));
        var watch = Stopwatch.StartNew();
        var results = ParallelValidator.Run(set, numbers, jobs, bound, seed);
        output.Write(ResultTable.Format(results, watch.Elapsed, jobs));
        return results.All(r => r.Ok) ? 0 : 1;
    }

    public static int RunChild(Arguments args, TextWriter output)
    {
        var set = LevelSet.OpenSelection(args, out var numbers, out var setError);
        int seed = args.IntOption("--seed", 0, 0, out var seedError);
        var bound = BoundOptions.Read(args, out var boundError);
        // The count is looked at only when no option failed, so the last message stands for a
        // wrong count alone, and numbers[0] below exists.
        if ((setError ?? seedError ?? boundError) is { } error || numbers.Count != 1)
            return Program.Fail(setError ?? seedError ?? boundError ?? "one level number is needed");
        var result = LevelValidation.Validate(set, numbers[0], bound, seed);
        ChildRuns.Report(output, result);
        return result.Ok ? 0 : 1;
    }
}
