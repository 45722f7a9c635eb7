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
    readonly StateStepper steps;

    public LevelSolver(LevelBench bench)
    {
        this.bench = bench;
        steps = new StateStepper(bench);
    }

    sealed record Node(LevelState State, Node? Parent, Move? Move, int Connections, Verdict Verdict);

    /// <summary>Searches within <paramref name="bound"/>; <paramref name="goal"/>, when given, says which
    /// wins count (those that make a hint's joints), otherwise every win counts. <paramref name="trace"/> hears of
    /// every new configuration.</summary>
    public SolveResult Solve(SearchBound bound, Func<Solution, bool>? goal = null, Action<LevelState, Verdict>? trace = null)
    {
        var watch = Stopwatch.StartNew();
        var first = steps.Start(out var startVerdict);
        int configurations = 1;
        var wins = new Dictionary<string, Solution>();
        bool cutOff = false;

        var queue = new LinkedList<Node>();
        var seen = new HashSet<string> { first.Key };
        var startWin = !startVerdict.PlayerHit && steps.IsWin(first)
            ? Trace(new Node(first, null, null, 0, startVerdict)) : null;
        if (startWin is not null && (goal is null || goal(startWin)))
            wins[first.JointKey] = startWin;
        else
            queue.AddLast(new Node(first, null, null, 0, startVerdict));

        while (queue.Count > 0 && !cutOff)
        {
            var node = queue.First!.Value;
            queue.RemoveFirst();
            steps.Loader.Load(node.State);
            foreach (var move in steps.Moves.Find(node.State))
            {
                int connections = node.Connections + (move.Joins ? 1 : 0);
                if (connections > bound.MaxConnections)
                    continue;
                if (configurations >= bound.MaxConfigurations)
                {
                    cutOff = true;
                    break;
                }
                var next = steps.Apply(node.State, move, out var verdict);
                configurations++;
                if (verdict.PlayerHit)
                {
                    trace?.Invoke(next, verdict);
                    continue;
                }
                if (!seen.Add(next.Key))
                    continue;
                var child = new Node(next, node, move, connections, verdict);
                trace?.Invoke(next, verdict);
                if (steps.IsWin(next))
                {
                    var win = Trace(child);
                    if (goal is null || goal(win))
                    {
                        var key = next.JointKey;
                        if (!wins.TryGetValue(key, out var known) || known.Connections > connections)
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
            Name = bench.Name,
            Start = first,
            StartVerdict = startVerdict,
            Solutions = wins.Values.OrderBy(s => s.Connections).ThenBy(s => s.Moves.Count).ToList(),
            Configurations = configurations,
            Bound = bound,
            CutOff = cutOff,
            Elapsed = watch.Elapsed,
        };
    }

    static Solution Trace(Node last)
    {
        var moves = new List<Move>();
        var states = new List<LevelState>();
        for (var n = last; n is not null; n = n.Parent)
        {
            states.Add(n.State);
            if (n.Move is not null)
                moves.Add(n.Move);
        }
        moves.Reverse();
        states.Reverse();
        return new Solution(moves, states, last.Connections, last.Verdict.Sprays);
    }
}
