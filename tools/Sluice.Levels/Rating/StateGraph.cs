using Sluice.Levels.Solver;

namespace Sluice.Levels.Rating;

/// <summary>
/// Every configuration the search reaches within its bound, with the moves between them: the search's
/// own order (fewest connections first, a pull-off costing none) and steps (<see cref="StateStepper"/>),
/// but with every configuration kept, losses too, and every move recorded, also one that leads back to
/// a configuration already met. Losses and wins end the level and are not explored further.
/// </summary>
public sealed class StateGraph
{
    readonly Dictionary<string, int> byKey = new();

    StateGraph() { }

    public List<GraphNode> Nodes { get; } = new();

    public const int StartIndex = 0;

    public GraphNode Start => Nodes[StartIndex];

    /// <summary>Configurations evaluated, as the search counts them (each move tried once).</summary>
    public int Evaluated { get; private set; }

    /// <summary>The exploration stopped at the bound's configuration count with configurations left to explore.</summary>
    public bool CutOff { get; private set; }

    public static StateGraph Explore(StateStepper steps, SearchBound bound)
    {
        var graph = new StateGraph();
        var first = steps.Start(out var startVerdict);
        // The start is never a loss: its first move may still turn a stream away from the player.
        graph.Add(first, startVerdict, 0, lost: false, won: !startVerdict.PlayerHit && steps.IsWin(first));
        graph.Evaluated = 1;
        var queue = new LinkedList<int>();
        if (!graph.Start.Won)
            queue.AddLast(StartIndex);
        while (queue.Count > 0 && !graph.CutOff)
        {
            int from = queue.First!.Value;
            queue.RemoveFirst();
            var node = graph.Nodes[from];
            steps.Loader.Load(node.State);
            bool finished = true;
            foreach (var move in steps.Moves.Find(node.State))
            {
                int connections = node.Connections + (move.Joins ? 1 : 0);
                if (connections > bound.MaxConnections)
                {
                    node.Truncated = true;
                    continue;
                }
                if (graph.Evaluated >= bound.MaxConfigurations)
                {
                    graph.CutOff = true;
                    finished = false;
                    break;
                }
                var next = steps.Apply(node.State, move, out var verdict);
                graph.Evaluated++;
                if (!graph.byKey.TryGetValue(next.Key, out int to))
                {
                    to = graph.Add(next, verdict, connections, verdict.PlayerHit, !verdict.PlayerHit && steps.IsWin(next));
                    if (!graph.Nodes[to].Ends)
                    {
                        if (move.Joins)
                            queue.AddLast(to);
                        else
                            queue.AddFirst(to);
                    }
                }
                var edge = new GraphEdge(from, move, to);
                node.Out.Add(edge);
                graph.Nodes[to].In.Add(edge);
            }
            node.Expanded = finished;
        }
        return graph;
    }

    int Add(LevelState state, Verdict verdict, int connections, bool lost, bool won)
    {
        Nodes.Add(new GraphNode(state, verdict, connections, lost, won));
        byKey[state.Key] = Nodes.Count - 1;
        return Nodes.Count - 1;
    }

    /// <summary>The fewest moves from the start to each configuration (−1: not reached), and the move
    /// each is first reached by, breadth first by moves.</summary>
    public int[] FewestMoves(out GraphEdge?[] via)
    {
        var moves = Enumerable.Repeat(-1, Nodes.Count).ToArray();
        via = new GraphEdge?[Nodes.Count];
        var queue = new Queue<int>();
        moves[StartIndex] = 0;
        queue.Enqueue(StartIndex);
        while (queue.Count > 0)
        {
            int n = queue.Dequeue();
            foreach (var edge in Nodes[n].Out)
            {
                if (moves[edge.To] >= 0)
                    continue;
                moves[edge.To] = moves[n] + 1;
                via[edge.To] = edge;
                queue.Enqueue(edge.To);
            }
        }
        return moves;
    }

    /// <summary>The configurations from which some win of the graph can be reached (the wins themselves included).</summary>
    public bool[] CanWin() => Reaching(n => n.Won);

    /// <summary>The configurations from which the bound's edge can be reached: a configuration not
    /// explored, or one with moves left out for joining too much. Whether those can still be won is not known.</summary>
    public bool[] ReachesBound() => Reaching(n => !n.Ends && (!n.Expanded || n.Truncated));

    bool[] Reaching(Func<GraphNode, bool> goal)
    {
        var can = new bool[Nodes.Count];
        var queue = new Queue<int>();
        for (int i = 0; i < Nodes.Count; i++)
        {
            if (goal(Nodes[i]))
            {
                can[i] = true;
                queue.Enqueue(i);
            }
        }
        while (queue.Count > 0)
        {
            foreach (var edge in Nodes[queue.Dequeue()].In)
            {
                if (can[edge.From])
                    continue;
                can[edge.From] = true;
                queue.Enqueue(edge.From);
            }
        }
        return can;
    }

    /// <summary>The moves of the path <paramref name="via"/> records to <paramref name="node"/>, the first first.</summary>
    public static List<GraphEdge> PathTo(int node, GraphEdge?[] via)
    {
        var path = new List<GraphEdge>();
        for (var edge = via[node]; edge is not null; edge = via[edge.From])
            path.Add(edge);
        path.Reverse();
        return path;
    }
}
