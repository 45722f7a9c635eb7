namespace Sluice.Levels.Solver;

/// <summary>
/// One step of play in the held level: a move made through the game's joint code, the flow computed,
/// the sprays judged, and a glass tank that purple breaks let go of its hoses (the level judged again
/// from there). Enemies killed on the way stay dead, and tanks keep a liquid mixed into them. The
/// search and the rating walk the same steps.
/// </summary>
public sealed class StateStepper
{
    readonly LevelBench bench;

    public StateStepper(LevelBench bench)
    {
        this.bench = bench;
        Loader = new StateLoader(bench);
        Moves = new MoveFinder(bench, Loader);
        Judge = new SprayJudge(bench);
    }

    public StateLoader Loader { get; }

    public MoveFinder Moves { get; }

    public SprayJudge Judge { get; }

    /// <summary>Every enemy of the level dead, as a <see cref="LevelState.DeadEnemies"/> mask.</summary>
    public int AllDead => (1 << bench.Enemies.Length) - 1;

    /// <summary>Whether <paramref name="state"/> is won: the level has enemies and every one is dead.</summary>
    public bool IsWin(LevelState state) => bench.Enemies.Length > 0 && state.DeadEnemies == AllDead;

    /// <summary>The level as it starts, with what its first flow does; the held level must be at its start.</summary>
    public LevelState Start(out Verdict verdict)
    {
        var start = Loader.Read(0);
        verdict = Judge.Judge(start);
        return Settle(start.After(Loader.TankTypes(), verdict.Kills), ref verdict);
    }

    /// <summary>The state <paramref name="move"/> leads to from <paramref name="from"/>, left loaded.</summary>
    public LevelState Apply(LevelState from, Move move, out Verdict verdict)
    {
        int tail = from.Tails[move.Pipe], head = from.Heads[move.Pipe];
        if (move.End == PipeEnd.Head)
            head = move.Target;
        else
            tail = move.Target;
        var state = from.WithPipe(move.Pipe, tail, head);
        Loader.Load(state);
        verdict = Judge.Judge(state);
        return Settle(state.After(Loader.TankTypes(), from.DeadEnemies | verdict.Kills), ref verdict);
    }

    // A buff breaks a tank, which lets go of the hoses joined to it: the level goes on from there.
    LevelState Settle(LevelState state, ref Verdict verdict)
    {
        while ((verdict.Buffs & ~state.BrokenTanks) != 0)
        {
            state = state.Broken(verdict.Buffs, bench.GlassTanks);
            Loader.Load(state);
            var after = Judge.Judge(state);
            verdict = verdict.Then(after);
            state = state.After(Loader.TankTypes(), state.DeadEnemies | after.Kills);
        }
        return state;
    }
}
