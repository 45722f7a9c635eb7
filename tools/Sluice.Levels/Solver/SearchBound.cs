namespace Sluice.Levels.Solver;

/// <summary>How far the search goes: at most <see cref="maxConnections"/> joints made on the way to a
/// win, and at most <see cref="maxConfigurations"/> configurations evaluated in all.</summary>
public sealed record SearchBound(int maxConnections = 4, int maxConfigurations = 20000)
{
    public override string ToString() => maxConnections + " connections, " + maxConfigurations + " configurations";
}
