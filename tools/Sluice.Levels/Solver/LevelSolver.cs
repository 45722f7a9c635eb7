using System.Diagnostics;

namespace Sluice.Levels.Solver;

/// <summary>
/// Searches the configurations a player can reach, fewest connections first (a pull-off joins nothing
/// and costs none): from each state every move of <see cref="MoveFinder"/> is made through the game's
/// joint code, the level computes its flow, and <see cref="SprayJudge"/> says what the sprays do. A
/// state in which a deadly stream reaches the player is a loss and goes no further (only the start is
/// searched on: the first move may still turn such a stream away in time); one in which every enemy is
/// dead is a win. Enemies killed on the way stay dead, tanks keep a liquid mixed into them, and a glass
/// tank whose one inside purple reaches breaks, letting go of the hoses joined to it.
/// </summary>
public sealed class LevelSolver
{
    readonly LevelBench bench;
    readonly StateLoader loader;
    readonly MoveFinder moves;
    readonly SprayJudge judge;

    public LevelSolver(LevelBench bench)
    {
        this.bench = bench;
        loader = new StateLoader(bench);
        moves = new MoveFinder(bench, loader);
        judge = new SprayJudge(bench);
    }

    sealed record Node(LevelState state, Node? parent, Move? move, int connections, Verdict verdict);

    /// <summary>Searches within <paramref name="bound"/>; <paramref name="goal"/>, when given, says which
    /// wins count (those that make a hint's joints), otherwise every win counts. <paramref name="trace"/> hears of
    /// every new configuration.</summary>
    public SolveResult Solve(SearchBound bound, Func<Solution, bool>? goal = null, Action<LevelState, Verdict>? trace = null)
    {
        var watch = Stopwatch.StartNew();
        int allDead = (1 << bench.enemies.Length) - 1;
        var start = loader.Read(0);
        var startVerdict = judge.Judge(start);
        var first = Settle(start.After(loader.TankTypes(), startVerdict.kills), ref startVerdict);
        int configurations = 1;
        var wins = new Dictionary<string, Solution>();
        bool cutOff = false;

        var queue = new LinkedList<Node>();
        var seen = new HashSet<string> { first.key };
        var startWin = !startVerdict.playerHit && bench.enemies.Length > 0 && first.deadEnemies == allDead
            ? Trace(new Node(first, null, null, 0, startVerdict)) : null;
        if (startWin is not null && (goal is null || goal(startWin)))
            wins[first.JointKey] = startWin;
        else
            queue.AddLast(new Node(first, null, null, 0, startVerdict));

        while (queue.Count > 0 && !cutOff)
        {
            var node = queue.First!.Value;
            queue.RemoveFirst();
            loader.Load(node.state);
            foreach (var move in moves.Find(node.state))
            {
                int connections = node.connections + (move.Joins ? 1 : 0);
                if (connections > bound.maxConnections)
                    continue;
                if (configurations >= bound.maxConfigurations)
                {
                    cutOff = true;
                    break;
                }
                var next = Apply(node.state, move, out var verdict);
                configurations++;
                if (verdict.playerHit)
                {
                    trace?.Invoke(next, verdict);
                    continue;
                }
                if (!seen.Add(next.key))
                    continue;
                var child = new Node(next, node, move, connections, verdict);
                trace?.Invoke(next, verdict);
                if (next.deadEnemies == allDead && bench.enemies.Length > 0)
                {
                    var win = Trace(child);
                    if (goal is null || goal(win))
                    {
                        var key = next.JointKey;
                        if (!wins.TryGetValue(key, out var known) || known.connections > connections)
                            wins[key] = win;
                    }
                    continue;
                }
                if (move.Joins)
                    queue.AddLast(child);
                else
                    queue.AddFirst(child);
            }
        }
        return new SolveResult
        {
            name = bench.name,
            start = first,
            startVerdict = startVerdict,
            solutions = wins.Values.OrderBy(s => s.connections).ThenBy(s => s.moves.Count).ToList(),
            configurations = configurations,
            bound = bound,
            cutOff = cutOff,
            elapsed = watch.Elapsed,
        };
    }

    LevelState Apply(LevelState from, Move move, out Verdict verdict)
    {
        int tail = from.tails[move.pipe], head = from.heads[move.pipe];
        if (move.end == PipeEnd.Head)
            head = move.target;
        else
            tail = move.target;
        var state = from.WithPipe(move.pipe, tail, head);
        loader.Load(state);
        verdict = judge.Judge(state);
        return Settle(state.After(loader.TankTypes(), from.deadEnemies | verdict.kills), ref verdict);
    }

    // A buff breaks a tank, which lets go of the hoses joined to it: the level goes on from there.
    LevelState Settle(LevelState state, ref Verdict verdict)
    {
        while ((verdict.buffs & ~state.brokenTanks) != 0)
        {
            state = state.Broken(verdict.buffs, bench.glassTanks);
            loader.Load(state);
            var after = judge.Judge(state);
            verdict = verdict.Then(after);
            state = state.After(loader.TankTypes(), state.deadEnemies | after.kills);
        }
        return state;
    }

    static Solution Trace(Node last)
    {
        var moves = new List<Move>();
        var states = new List<LevelState>();
        for (var n = last; n is not null; n = n.parent)
        {
            states.Add(n.state);
            if (n.move is not null)
                moves.Add(n.move);
        }
        moves.Reverse();
        states.Reverse();
        return new Solution(moves, states, last.connections, last.verdict.sprays);
    }
}
