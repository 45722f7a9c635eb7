namespace Sluice.Levels.Solver;

/// <summary>What a search found in one level.</summary>
public sealed class SolveResult
{
    public required string name { get; init; }

    /// <summary>The level's start, before any move.</summary>
    public required LevelState start { get; init; }

    public required Verdict startVerdict { get; init; }

    /// <summary>Winning ways, one per winning set of joints (the one with the fewest connections), fewest first.</summary>
    public required IReadOnlyList<Solution> solutions { get; init; }

    public required int configurations { get; init; }

    public required SearchBound bound { get; init; }

    /// <summary>The search stopped at <see cref="SearchBound.maxConfigurations"/> before it was done.</summary>
    public required bool cutOff { get; init; }

    public required TimeSpan elapsed { get; init; }

    public bool WinsWithoutMove => startVerdict.kills != 0 && solutions.Count > 0 && solutions[0].moves.Count == 0;

    public int? FewestConnections => solutions.Count == 0 ? null : solutions[0].connections;
}
