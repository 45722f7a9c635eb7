using System.Diagnostics;
using Sluice.Hints;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Validation;

/// <summary>
/// Validates one level in this process: finds its winning moves (the hint's joints when the folder has
/// a hint file with this level, reached by the search; otherwise the search's wins, fewest connections
/// first, at most <see cref="MaxPlans"/>, since the search only estimates where droplets go), plays
/// them until one wins (<see cref="Playthrough"/>) and plays the level once more with no move. It passes
/// when a plan wins and no move does not win within <see cref="Playthrough.WaitSeconds"/>.
/// </summary>
public static class LevelValidation
{
    public const int MaxPlans = 3;

    public static ValidationResult Validate(LevelSet set, int number, SearchBound bound)
    {
        var watch = Stopwatch.StartNew();
        var hints = set.Hints(out var hintError);
        var result = new ValidationResult { number = number, name = set.NameOf(number) };
        if (hintError is not null)
            return result with { message = hintError };
        var poses = hints?.GetPipeParam(number);
        List<(Solution plan, string joints)> plans;
        string? planProblem;
        using (var bench = LevelBench.Load(set, number, out var loadError))
        {
            if (bench is null)
                return result with { message = loadError!, wallSeconds = watch.Elapsed.TotalSeconds };
            (plans, planProblem) = FindPlans(bench, bound, poses);
        }
        result = result with { source = poses is null ? "solver" : "hint" };
        var noMove = Playthrough.Play(set, number, null);
        result = result with
        {
            noMoveWinSeconds = noMove.won ? noMove.seconds : null,
            noMoveLossSeconds = noMove.lost ? noMove.seconds : null,
        };
        if (plans.Count == 0)
            return result with { message = planProblem!, wallSeconds = watch.Elapsed.TotalSeconds };

        var failures = new List<string>();
        for (int i = 0; i < plans.Count; i++)
        {
            var (plan, joints) = plans[i];
            var played = Playthrough.Play(set, number, plan);
            result = result with
            {
                moves = plan.moves.Count,
                connections = plan.connections,
                joints = joints,
                winSeconds = played.won ? played.seconds : null,
            };
            if (played.won)
                break;
            failures.Add("plan " + (i + 1) + ": " + (played.problem ?? "not won within " + Playthrough.WaitSeconds + " s of the last move"));
        }
        bool won = result.winSeconds is not null;
        var notes = new List<string>();
        if (noMove.won)
            notes.Add("won with no move");
        if (failures.Count > 0)
            notes.Add(won ? "won by plan " + (failures.Count + 1) + " of " + plans.Count + " (" + string.Join("; ", failures) + ")" : string.Join("; ", failures));
        return result with
        {
            ok = won && !noMove.won,
            message = string.Join("; ", notes),
            wallSeconds = watch.Elapsed.TotalSeconds,
        };
    }

    /// <summary>The plans to play for a level held on <paramref name="bench"/>: the one reaching the hint's
    /// joints when <paramref name="poses"/> are given, else the search's first wins; with none, why.</summary>
    public static (List<(Solution plan, string joints)> plans, string? problem) FindPlans(LevelBench bench, SearchBound bound, IReadOnlyList<PipeParameter>? poses)
    {
        var solver = new LevelSolver(bench);
        if (poses is null)
        {
            var found = solver.Solve(bound);
            var plans = found.solutions.Take(MaxPlans).Select(s => (s, SolveReport.Joints(s.final, bench))).ToList();
            return (plans, plans.Count > 0 ? null : "the search found no win (" + found.configurations + " configurations)");
        }
        var key = HintGoal.JointKey(bench, poses, out var error);
        if (key is null)
            return ([], error);
        var reached = solver.Solve(bound, win => win.hinted.JointKey == key);
        var hinted = reached.solutions.Take(1).Select(s => (s, SolveReport.Joints(s.final, bench))).ToList();
        return (hinted, hinted.Count > 0 ? null : "the hint's joints are not reached by a winning way within the bound");
    }
}
