namespace Sluice.Levels.Solver;

/// <summary>What a search found in one level.</summary>
public sealed class SolveResult
{
    public required string Name { get; init; }

    /// <summary>The level's start, before any move.</summary>
    public required LevelState Start { get; init; }

    public required Verdict StartVerdict { get; init; }

    /// <summary>Winning ways, one per winning set of joints (the one with the fewest connections), fewest first.</summary>
    public required IReadOnlyList<Solution> Solutions { get; init; }

    public required int Configurations { get; init; }

    public required SearchBound Bound { get; init; }

    /// <summary>The search stopped at <see cref="SearchBound.MaxConfigurations"/> before it was done.</summary>
    public required bool CutOff { get; init; }

    public required TimeSpan Elapsed { get; init; }

    public bool WinsWithoutMove => StartVerdict.Kills != 0 && Solutions.Count > 0 && Solutions[0].Moves.Count == 0;

    public int? FewestConnections => Solutions.Count == 0 ? null : Solutions[0].Connections;
}
