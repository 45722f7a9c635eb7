using System.Diagnostics;
using System.Numerics;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Rating;

/// <summary>Rates one level: explores its configurations within the search's bound (<see cref="StateGraph"/>)
/// and reads the measures of <see cref="LevelRating"/> off the graph and the held level.</summary>
public static class LevelRater
{
    public static LevelRating Rate(LevelSet set, int number, SearchBound bound)
    {
        var watch = Stopwatch.StartNew();
        using var bench = LevelBench.Load(set, number, out var error);
        if (bench is null)
            return new LevelRating { Number = number, Name = set.NameOf(number), Problem = error, WallSeconds = watch.Elapsed.TotalSeconds };
        var steps = new StateStepper(bench);
        var layout = new LevelLayout(bench);
        var standings = layout.Standings();
        var graph = StateGraph.Explore(steps, bound);
        var nodes = graph.Nodes;
        var moves = graph.FewestMoves(out var via);
        var canWin = graph.CanWin();
        var reachesBound = graph.ReachesBound();
        // A dead end for certain: explored to its last move, and no win anywhere after it.
        var deadEnd = Enumerable.Range(0, nodes.Count).Select(i => nodes[i].Expanded && !nodes[i].Ends && !canWin[i] && !reachesBound[i]).ToArray();

        var wins = Enumerable.Range(0, nodes.Count).Where(i => nodes[i].Won && moves[i] >= 0).ToList();
        int? best = wins.Count == 0 ? null : wins.MinBy(i => moves[i]);
        var bestPath = best is { } b ? StateGraph.PathTo(b, via) : [];
        var naive = new NaivePlayer(bench, steps).Play(graph.Start.State);
        var mechanisms = best is null ? [] : new WinMechanisms(bench, steps).Of(graph, bestPath);
        double coverage = Coverage(graph, bestPath, steps, layout);

        // One win per joint set, reached in the fewest moves, for the orders.
        var orderSensitive = wins.GroupBy(i => nodes[i].State.JointKey)
            .Select(g => g.MinBy(i => moves[i]))
            .Count(i => MoveOrders.Matters(graph, StateGraph.PathTo(i, via), deadEnd) == true);
        return new LevelRating
        {
            Number = number,
            Name = bench.Name,
            FewestMoves = best is { } m ? moves[m] : null,
            FewestConnections = wins.Count == 0 ? null : wins.Min(i => nodes[i].Connections),
            Configurations = nodes.Count,
            Evaluated = graph.Evaluated,
            CutOff = graph.CutOff,
            Wins = wins.Count,
            WinShare = wins.Count / (double)nodes.Count,
            Losses = nodes.Count(n => n.Lost),
            Traps = Enumerable.Range(0, nodes.Count).Count(i => IsTrap(graph, i, deadEnd)),
            DeadEnds = deadEnd.Count(d => d),
            OrderSensitiveWins = orderSensitive,
            BestWinOrderMatters = best is null ? null : MoveOrders.Matters(graph, bestPath, deadEnd),
            NaiveMoves = naive.Moves,
            NaiveWon = naive.Won,
            NaiveEnding = naive.Ending,
            BestWin = bestPath.Select(e => SolveReport.Describe(e.Move, bench)).ToList(),
            Mechanisms = mechanisms,
            Coverage = coverage,
            Standings = standings,
            WallSeconds = watch.Elapsed.TotalSeconds,
        };
    }

    // A move into it sends a stream somewhere that was not there before, and it loses or cannot be won.
    static bool IsTrap(StateGraph graph, int index, bool[] deadEnd)
    {
        var node = graph.Nodes[index];
        if (!node.Lost && !deadEnd[index])
            return false;
        return node.In.Any(edge => node.Verdict.Sprays.Except(graph.Nodes[edge.From].Verdict.Sprays).Any());
    }

    // The pieces as the win leaves them, and the paths of the droplets of every configuration on its way.
    static double Coverage(StateGraph graph, List<GraphEdge> path, StateStepper steps, LevelLayout layout)
    {
        var paths = new List<IReadOnlyList<Vector2>>();
        using var recording = steps.Judge.Record();
        var traces = recording.Traces;
        foreach (int n in path.Select(e => e.To).Prepend(StateGraph.StartIndex))
        {
            var state = graph.Nodes[n].State;
            steps.Loader.Load(state);
            steps.Judge.Judge(state);
            paths.AddRange(traces.Select(t => t.Path));
        }
        return layout.Coverage(paths);
    }
}
