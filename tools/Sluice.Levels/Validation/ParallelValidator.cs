using Sluice.Levels.Cli;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Validation;

/// <summary>Validates levels side by side, each in a child process of this tool (<see cref="ChildRuns"/>);
/// with one job the levels run one after another in this process.</summary>
public static class ParallelValidator
{
    public static List<ValidationResult> Run(LevelSet set, IReadOnlyList<int> numbers, int jobs, SearchBound bound, int seed = 0)
    {
        return ChildRuns.Run(numbers, jobs,
            n => LevelValidation.Validate(set, n, bound, seed),
            n => [ValidateCommand.ChildCommand, n.ToString(), "--levels", set.Directory,
                "--connections", bound.MaxConnections.ToString(), "--configurations", bound.MaxConfigurations.ToString(), "--seed", seed.ToString()],
            (n, problem, seconds) => new ValidationResult
            {
                Number = n,
                Name = set.NameOf(n),
                Message = problem,
                WallSeconds = seconds,
            });
    }
}
