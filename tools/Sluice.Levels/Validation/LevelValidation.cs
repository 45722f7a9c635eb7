using System.Diagnostics;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Validation;

/// <summary>
/// Validates one level in this process: finds its winning moves (the hint's joints when the folder has
/// a hint file with this level, reached by the search; otherwise the search's fewest-connection win),
/// plays them (<see cref="Playthrough"/>) and plays it once more with no move. It passes when the
/// moves win and no move does not win within <see cref="Playthrough.WaitSeconds"/>.
/// </summary>
public static class LevelValidation
{
    public static ValidationResult Validate(LevelSet set, int number, SearchBound bound)
    {
        var watch = Stopwatch.StartNew();
        var hints = HintFile.Open(set.directory, out var hintError);
        var result = new ValidationResult { number = number, name = set.NameOf(number) };
        if (hintError is not null)
            return result with { message = hintError };
        var poses = hints?.PosesOf(number);
        Solution? plan;
        string? planProblem;
        using (var bench = LevelBench.Load(set, number, out var loadError))
        {
            if (bench is null)
                return result with { message = loadError!, wallSeconds = watch.Elapsed.TotalSeconds };
            (plan, planProblem) = FindPlan(bench, bound, poses);
            if (plan is not null)
                result = result with { joints = SolveReport.Joints(plan.final, bench) };
        }
        result = result with
        {
            source = poses is null ? "solver" : "hint",
            moves = plan?.moves.Count ?? 0,
            connections = plan?.connections ?? 0,
        };
        var noMove = Playthrough.Play(set, number, null);
        result = result with
        {
            noMoveWinSeconds = noMove.won ? noMove.seconds : null,
            noMoveLossSeconds = noMove.lost ? noMove.seconds : null,
        };
        if (plan is null)
            return result with { message = planProblem!, wallSeconds = watch.Elapsed.TotalSeconds };
        var played = Playthrough.Play(set, number, plan);
        string message = noMove.won ? "won with no move" : played.problem ?? (played.won ? "" : "not won within " + Playthrough.WaitSeconds + " s of the last move");
        return result with
        {
            winSeconds = played.won ? played.seconds : null,
            ok = played.won && !noMove.won,
            message = message,
            wallSeconds = watch.Elapsed.TotalSeconds,
        };
    }

    static (Solution?, string?) FindPlan(LevelBench bench, SearchBound bound, IReadOnlyList<(System.Numerics.Vector2, System.Numerics.Vector2)>? poses)
    {
        var solver = new LevelSolver(bench);
        if (poses is null)
        {
            var found = solver.Solve(bound);
            return found.solutions.Count > 0 ? (found.solutions[0], null) : (null, "the search found no win (" + found.configurations + " configurations)");
        }
        var key = HintGoal.JointKey(bench, poses, out var error);
        if (key is null)
            return (null, error);
        var reached = solver.Solve(bound, state => state.JointKey == key);
        return reached.solutions.Count > 0 ? (reached.solutions[0], null) : (null, "the hint's joints are not reached by a winning way within the bound");
    }
}
