namespace Sluice.Levels.Solver;

/// <summary>A way to win: the drags in order, the state each leads to (the start first), the joints
/// made, and what the final sprays reach.</summary>
public sealed record Solution(IReadOnlyList<Move> moves, IReadOnlyList<LevelState> states, int connections, IReadOnlyList<string> sprays)
{
    public LevelState final => states[^1];

    /// <summary>The joints a hint shows: the final ones, except that an end a broken glass tank let go
    /// stays in the socket the player's last drag of it left it in, so the hint shows that drag too.</summary>
    public LevelState hinted
    {
        get
        {
            var tails = (int[])final.tails.Clone();
            var heads = (int[])final.heads.Clone();
            foreach (var move in moves)
            {
                var ends = move.end == PipeEnd.Tail ? tails : heads;
                if (final.brokenTanks != 0 && (move.end == PipeEnd.Tail ? final.tails : final.heads)[move.pipe] == LevelState.Open)
                    ends[move.pipe] = move.target;
            }
            return new LevelState(tails, heads, final.tankTypes, final.deadEnemies);
        }
    }
}
