namespace Sluice.Levels.Solver;

/// <summary>How far the search goes: at most <see cref="MaxConnections"/> joints made on the way to a
/// win, and at most <see cref="MaxConfigurations"/> configurations evaluated in all.</summary>
public sealed record SearchBound(int MaxConnections = 4, int MaxConfigurations = 20000)
{
    public override string ToString() => MaxConnections + " connections, " + MaxConfigurations + " configurations";
}
