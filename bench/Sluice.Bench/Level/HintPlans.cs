using Sluice.Hints;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;
using Sluice.Levels.Validation;

namespace Sluice.Bench.Level;

/// <summary>The shipped levels with the moves their hints ask for, found as the level tool's validation
/// finds them.</summary>
public sealed class HintPlans
{
    readonly HintParameter? hints;

    public HintPlans()
    {
        Set = LevelSet.Open(null, out var error);
        if (error is not null)
            throw new InvalidOperationException("The shipped level list does not read: " + error);
        hints = Set.Hints(out error);
        if (error is not null)
            throw new InvalidOperationException("The shipped hints do not read: " + error);
    }

    public LevelSet Set { get; }

    /// <summary>The moves that reach level <paramref name="number"/>'s hint; none, with why, when there are none.</summary>
    public Solution? Plan(int number, out string? problem)
    {
        problem = null;
        using var bench = LevelBench.Load(Set, number, out var loadError);
        if (bench is null)
        {
            problem = loadError;
            return null;
        }
        var (plans, planProblem) = LevelValidation.FindPlans(bench, new SearchBound(), hints?.GetPipeParam(number));
        problem = planProblem;
        return plans.Count > 0 ? plans[0].plan : null;
    }
}
