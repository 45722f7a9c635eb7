namespace Sluice.Levels.Solver;

/// <summary>A way to win: the drags in order, the state each leads to (the start first), the joints
/// made, and what the final sprays reach.</summary>
public sealed record Solution(IReadOnlyList<Move> Moves, IReadOnlyList<LevelState> States, int Connections, IReadOnlyList<string> Sprays)
{
    public LevelState Final => States[^1];

    /// <summary>The joints a hint shows: the final ones, except that an end a broken glass tank let go
    /// stays in the socket the player's last drag of it left it in, so the hint shows that drag too.</summary>
    public LevelState Hinted
    {
        get
        {
            var tails = (int[])Final.Tails.Clone();
            var heads = (int[])Final.Heads.Clone();
            foreach (var move in Moves)
            {
                var ends = move.End == PipeEnd.Tail ? tails : heads;
                if (Final.BrokenTanks != 0 && (move.End == PipeEnd.Tail ? Final.Tails : Final.Heads)[move.Pipe] == LevelState.Open)
                    ends[move.Pipe] = move.Target;
            }
            return new LevelState(tails, heads, Final.TankTypes, Final.DeadEnemies);
        }
    }
}
