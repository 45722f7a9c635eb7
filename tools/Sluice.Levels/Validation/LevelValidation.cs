using System.Diagnostics;
using Sluice.Hints.Data;
using Sluice.Levels.Cli;
using Sluice.Levels.Reliability;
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

    /// <param name="set">The folder the level is read from.</param>
    /// <param name="number">The level's number in that folder.</param>
    /// <param name="bound">How far the search for winning moves may go.</param>
    /// <param name="seed">Mixed with the level number into the seed of the game's random numbers
    /// (<see cref="LevelFuzz.MixedSeed"/>; 0 gives the number itself), and picks the frame of the
    /// fixed-step pattern the level opens at: another seed plays the same moves with the droplets
    /// scattered and the physics steps falling otherwise, to see how sure a win is.</param>
    public static ValidationResult Validate(LevelSet set, int number, SearchBound bound, int seed = 0)
    {
        var watch = Stopwatch.StartNew();
        var result = new ValidationResult { Number = number, Name = set.NameOf(number) };
        var (source, plans, planProblem) = FindPlans(set, number, bound);
        if (source is null)
            return result with { Message = planProblem!, WallSeconds = watch.Elapsed.TotalSeconds };
        result = result with { Source = source };
        int randomSeed = LevelFuzz.MixedSeed(number, seed);
        int phase = seed % FixedStart.FixedStepPattern;
        var noMove = Playthrough.Play(set, number, null, seed: randomSeed, phase: phase);
        result = result with
        {
            NoMoveWinSeconds = noMove.Won ? noMove.Seconds : null,
            NoMoveLossSeconds = noMove.Lost ? noMove.Seconds : null,
        };
        if (plans.Count == 0)
            return result with { Message = planProblem!, WallSeconds = watch.Elapsed.TotalSeconds };

        var failures = new List<string>();
        for (int i = 0; i < plans.Count; i++)
        {
            var (plan, joints) = plans[i];
            var played = Playthrough.Play(set, number, plan, seed: randomSeed, phase: phase);
            result = result with
            {
                Moves = plan.Moves.Count,
                Connections = plan.Connections,
                Joints = joints,
                WinSeconds = played.Won ? played.Seconds : null,
            };
            if (played.Won)
                break;
            failures.Add("plan " + (i + 1) + ": " + (played.Problem ?? "not won within " + Playthrough.WaitSeconds + " s of the last move"));
        }
        bool won = result.WinSeconds is not null;
        var notes = new List<string>();
        if (noMove.Won)
            notes.Add("won with no move");
        if (failures.Count > 0)
            notes.Add(won ? "won by plan " + (failures.Count + 1) + " of " + plans.Count + " (" + string.Join("; ", failures) + ")" : string.Join("; ", failures));
        return result with
        {
            Ok = won && !noMove.Won,
            Message = string.Join("; ", notes),
            WallSeconds = watch.Elapsed.TotalSeconds,
        };
    }

    /// <summary>The winning moves to play for level <paramref name="number"/>: the hint's joints reached by
    /// the search when the folder's hint file has the level, else the search's wins, fewest connections
    /// first, at most <see cref="MaxPlans"/>. No source when the level or the hints cannot be read; no
    /// plan, with the problem, when none was found.</summary>
    public static PlanSearch FindPlans(LevelSet set, int number, SearchBound bound)
    {
        var hints = set.Hints(out var hintError);
        if (hintError is not null)
            return new PlanSearch(null, [], hintError);
        var poses = hints?.GetPipeParam(number);
        using var bench = LevelBench.Load(set, number, out var loadError);
        if (bench is null)
            return new PlanSearch(null, [], loadError);
        var (plans, problem) = FindPlans(bench, bound, poses);
        return new PlanSearch(poses is null ? "solver" : "hint", plans, problem);
    }

    static (List<(Solution, string)>, string?) FindPlans(LevelBench bench, SearchBound bound, IReadOnlyList<PipeParameter>? poses)
    {
        var solver = new LevelSolver(bench);
        if (poses is null)
        {
            var found = solver.Solve(bound);
            var plans = found.Solutions.Take(MaxPlans).Select(s => (s, SolveReport.Joints(s.Final, bench))).ToList();
            return (plans, plans.Count > 0 ? null : "the search found no win (" + found.Configurations + " configurations)");
        }
        var key = HintGoal.JointKey(bench, poses, out var error);
        if (key is null)
            return ([], error);
        var reached = solver.Solve(bound, win => win.Hinted.JointKey == key);
        var hinted = reached.Solutions.Take(1).Select(s => (s, SolveReport.Joints(s.Final, bench))).ToList();
        return (hinted, hinted.Count > 0 ? null : "the hint's joints are not reached by a winning way within the bound");
    }
}
