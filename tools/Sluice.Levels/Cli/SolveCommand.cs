/*
 * Searches for solutions to the levels named on the command line, one after another, and prints a
 * report for each. Each level gets its own bench, which the solver, the optional trace and the
 * report share and which is disposed before the next level loads.
 */
using Sluice.Levels.Solver;

namespace Sluice.Levels.Cli;

/// <summary><c>solve N [--levels DIR] [--connections C] [--configurations K] [--trace on]</c>; with the
/// trace every configuration tried is printed with what its sprays reach.</summary>
public static class SolveCommand
{
    public static readonly string[] Options = ["--levels", "--trace", .. BoundOptions.Names];

    public static int Run(Arguments args, TextWriter output)
    {
        var set = LevelSet.Open(args.Option("--levels"), out var listError);
        if (listError is not null)
            return Program.Fail(listError);
        var bound = BoundOptions.Read(args, out var boundError);
        if (boundError is not null)
            return Program.Fail(boundError, 2);
        if (args.Positional(1) is null)
            return Program.Fail("solve needs a level number", 2);
        var numbers = set.SelectWords(args.PositionalsFrom(1), out var selectError);
        if (selectError is not null)
            return Program.Fail(selectError);
        foreach (int number in numbers)
        {
            // A level that fails to load ends the whole command: reports of earlier levels are
            // already printed, later levels are not tried.
            using var bench = LevelBench.Load(set, number, out var loadError);
            if (bench is null)
                return Program.Fail(loadError!);
            Action<LevelState, Verdict>? trace = args.Option("--trace") == "on"
                ? (state, verdict) => output.WriteLine("  tried " + SolveReport.Joints(state, bench) + (verdict.PlayerHit ? " (lost)" : "") + (verdict.Sprays.Count == 0 ? "" : ": " + string.Join("; ", verdict.Sprays)))
                : null;
            var result = new LevelSolver(bench).Solve(bound, trace: trace);
            output.Write(SolveReport.Describe(number, result, bench));
        }
        // Reaching this means every selected level was loaded and searched; whether a solution was
        // found shows only in the printed report.
        return 0;
    }
}
