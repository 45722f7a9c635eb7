namespace Sluice.Levels.Solver;

/// <summary>A way to win: the drags in order, the state each leads to (the start first), the joints
/// made, and what the final sprays reach.</summary>
public sealed record Solution(IReadOnlyList<Move> moves, IReadOnlyList<LevelState> states, int connections, IReadOnlyList<string> sprays)
{
    public LevelState final => states[^1];
}
