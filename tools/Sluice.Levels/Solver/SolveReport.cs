/*
 * Turns a finished search into indented plain text: its cost and bound, then what the level logged
 * and sprayed at the start, then the wins. The level overload of Describe drives it, calling
 * Joints for a win's final sockets and the move overload for its drags. Results hold pipes and
 * sockets only as indexes, so the bench passed in must be that of the level that was solved.
 */
using System.Globalization;
using System.Text;

namespace Sluice.Levels.Solver;

/// <summary>The text <c>solve</c> prints for one level.</summary>
public static class SolveReport
{
    /// <summary>At most this many winning joint sets are listed.</summary>
    public const int Listed = 8;

    public static string Describe(int number, SolveResult result, LevelBench bench)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"level {number} ({result.Name}): {result.Configurations} configurations tried in {result.Elapsed.TotalSeconds:0.00} s");
        b.Append(" (bound: ").Append(result.Bound).Append(result.CutOff ? "; cut off at the bound" : "").AppendLine(")");
        // Errors come before warnings, and a message logged repeatedly prints once.
        foreach (var line in bench.Log.Errors.Concat(bench.Log.Warnings).Distinct())
            b.Append("  logged: ").AppendLine(line);
        foreach (var spray in result.StartVerdict.Sprays)
            b.Append("  at the start: ").AppendLine(spray);
        if (result.StartVerdict.PlayerHit)
            b.AppendLine("  the player is under a deadly stream at the start: the first move must turn it away");
        // Returning here matters below: without a solution FewestConnections is null.
        if (result.Solutions.Count == 0)
        {
            b.AppendLine("  no win found");
            return b.ToString();
        }
        if (result.WinsWithoutMove)
            b.AppendLine("  won without a move");
        b.Append("  fewest connections: ").Append(result.FewestConnections).AppendLine();
        // This counts the full list, so 12 wins print 12 here though only the first 8, those with
        // fewest connections, follow.
        b.Append("  winning joint sets: ").Append(result.Solutions.Count).AppendLine();
        foreach (var solution in result.Solutions.Take(Listed))
        {
            b.Append("  - ").Append(solution.Connections).Append(solution.Connections == 1 ? " connection: " : " connections: ");
            // Final, unlike Hinted, shows an end that a broken tank let go as open.
            b.AppendLine(Joints(solution.Final, bench));
            foreach (var move in solution.Moves)
                b.Append("      ").AppendLine(Describe(move, bench));
            foreach (var spray in solution.Sprays)
                b.Append("      then ").AppendLine(spray);
        }
        return b.ToString();
    }

    public static string Describe(Move move, LevelBench bench)
    {
        var end = bench.PipeName(move.Pipe) + " " + (move.End == PipeEnd.Head ? "head" : "tail");
        return move.Joins ? end + " -> " + bench.SocketName(move.Target) : end + " pulled off";
    }

    public static string Joints(LevelState state, LevelBench bench)
    {
        var parts = new List<string>();
        // Tails and Heads run parallel by pipe index; a pipe held only by its tail reads "name
        // [socket .. open]".
        for (int i = 0; i < state.Tails.Length; i++)
            parts.Add(bench.PipeName(i) + " [" + Socket(state.Tails[i], bench) + " .. " + Socket(state.Heads[i], bench) + "]");
        return parts.Count == 0 ? "no flexible pipe" : string.Join(", ", parts);
    }

    /// <summary>
    /// Open stands for no socket, so it must not reach the name lookup.
    /// </summary>
    static string Socket(int index, LevelBench bench) => index == LevelState.Open ? "open" : bench.SocketName(index);
}
