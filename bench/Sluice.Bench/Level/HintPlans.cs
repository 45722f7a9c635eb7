using Sluice.Levels.Cli;
using Sluice.Levels.Solver;
using Sluice.Levels.Validation;

namespace Sluice.Bench.Level;

/// <summary>The shipped levels with the moves their hints ask for, found as the level tool's validation
/// finds them.</summary>
public sealed class HintPlans
{
    public HintPlans()
    {
        Set = LevelSet.Open(null, out var error);
        if (error is not null)
            throw new InvalidOperationException("The shipped level list does not read: " + error);
    }

    public LevelSet Set { get; }

    /// <summary>The moves that reach level <paramref name="number"/>'s hint; none, with why, when there are none.</summary>
    public Solution? Plan(int number, out string? problem)
    {
        var search = LevelValidation.FindPlans(Set, number, new SearchBound());
        problem = search.Problem;
        return search.Plans.Count > 0 ? search.Plans[0].plan : null;
    }
}
