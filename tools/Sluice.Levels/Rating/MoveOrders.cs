namespace Sluice.Levels.Rating;

/// <summary>
/// Whether the order of a win's moves matters: the same drags (each pipe end to the same place) made in
/// every other order, walked through the graph. An order matters when one of them wins while another
/// meets a loss or a dead end on the way. An order a drag cannot be made in (its end not free to move
/// yet) or that leaves the explored graph proves nothing either way.
/// </summary>
public static class MoveOrders
{
    /// <summary>Wins of more moves than this are not permuted (their orders grow as the factorial).</summary>
    public const int MostMoves = 6;

    enum Outcome { Wins, Fails, Neither }

    /// <summary>Whether some order of <paramref name="path"/>'s drags wins and another fails, or null when
    /// the path is too long to try every order.</summary>
    public static bool? Matters(StateGraph graph, IReadOnlyList<GraphEdge> path, bool[] deadEnd)
    {
        if (path.Count > MostMoves)
            return null;
        bool wins = false, fails = false;
        foreach (var order in Permutations(Enumerable.Range(0, path.Count).ToArray(), 0))
        {
            switch (Walk(graph, order.Select(i => path[i]).ToList(), deadEnd))
            {
                case Outcome.Wins:
                    wins = true;
                    break;
                case Outcome.Fails:
                    fails = true;
                    break;
            }
            if (wins && fails)
                return true;
        }
        return false;
    }

    static Outcome Walk(StateGraph graph, List<GraphEdge> drags, bool[] deadEnd)
    {
        int at = StateGraph.StartIndex;
        foreach (var drag in drags)
        {
            var edge = graph.Nodes[at].Out.FirstOrDefault(e => e.SameDrag(drag.Move));
            if (edge is null)
                return Outcome.Neither;
            at = edge.To;
            var node = graph.Nodes[at];
            if (node.Won)
                return Outcome.Wins;
            if (node.Lost || deadEnd[at])
                return Outcome.Fails;
            if (!node.Expanded)
                return Outcome.Neither;
        }
        return Outcome.Neither;
    }

    static IEnumerable<int[]> Permutations(int[] items, int from)
    {
        if (from == items.Length)
        {
            yield return items;
            yield break;
        }
        for (int i = from; i < items.Length; i++)
        {
            (items[from], items[i]) = (items[i], items[from]);
            foreach (var p in Permutations(items, from + 1))
                yield return p;
            (items[from], items[i]) = (items[i], items[from]);
        }
    }
}
