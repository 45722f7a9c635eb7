/*
 * Plays the opened level set for the requested number of rounds through SoakRun, then turns its
 * report into failure lines, a summary and an exit code. Options are checked before the stopwatch
 * starts, so the time covers level selection and play but not opening the set.
 */
using System.Diagnostics;
using System.Globalization;
using Sluice.Levels.Reliability;

namespace Sluice.Levels.Cli;

/// <summary><c>soak [--levels DIR] [--rounds R]</c>: every level by its plan, round after round, in one game.</summary>
public static class SoakCommand
{
    public static readonly string[] Options = ["--levels", "--rounds"];

    public const int DefaultRounds = 2;

    public static int Run(Arguments args, TextWriter output)
    {
        var set = LevelSet.Open(args.Option("--levels"), out var listError);
        if (listError is not null)
            return Program.Fail(listError);
        int rounds = args.IntOption("--rounds", DefaultRounds, 1, out var roundsError);
        if (roundsError is not null)
            return Program.Fail(roundsError, 2);
        var watch = Stopwatch.StartNew();
        var report = SoakRun.Run(set, set.Select(null, out _), rounds, output);
        foreach (var failure in report.Failures)
            output.WriteLine("FAILED " + failure);
        // The invariant culture keeps the numbers alike on every machine; the seconds are rounded
        // to whole ones, so 12.6 prints as 13.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{report.Points.Count} levels played in {rounds} rounds of {set.Count}, in {watch.Elapsed.TotalSeconds:0} s: {(report.Ok ? "ok" : report.Failures.Count + " failures")}"));
        return report.Ok ? 0 : 1;
    }
}
