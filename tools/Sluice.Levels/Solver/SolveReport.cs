/*
 * Turns a finished search into indented plain text: a summary line, log messages, the start's
 * sprays, then the wins with their joints and drags. States and moves hold only pipe and socket
 * indexes, so the bench passed in must be the one that was searched, or the names come out wrong.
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
        b.Append(CultureInfo.InvariantCulture, $"level {number} ({result.name}): {result.configurations} configurations tried in {result.elapsed.TotalSeconds:0.00} s");
        // Only the configuration limit sets cutOff; moves skipped for needing too many connections
        // leave it false.
        b.Append(" (bound: ").Append(result.bound).Append(result.cutOff ? "; cut off at the bound" : "").AppendLine(")");
        foreach (var line in bench.log.Errors.Concat(bench.log.Warnings).Distinct())
            b.Append("  logged: ").AppendLine(line);
        foreach (var spray in result.startVerdict.sprays)
            b.Append("  at the start: ").AppendLine(spray);
        if (result.startVerdict.playerHit)
            b.AppendLine("  the player is under a deadly stream at the start: the first move must turn it away");
        if (result.solutions.Count == 0)
        {
            // This holds only within the bound printed above, even when the search was not cut
            // off.
            b.AppendLine("  no win found");
            return b.ToString();
        }
        if (result.WinsWithoutMove)
            b.AppendLine("  won without a move");
        b.Append("  fewest connections: ").Append(result.FewestConnections).AppendLine();
        b.Append("  winning joint sets: ").Append(result.solutions.Count).AppendLine();
        // Solutions come sorted by connections, then by moves, so the cap drops the costliest; the
        // count above still covers them all.
        foreach (var solution in result.solutions.Take(Listed))
        {
            b.Append("  - ").Append(solution.connections).Append(solution.connections == 1 ? " connection: " : " connections: ");
            // These are the final joints, so an end let go by a broken glass tank reads "open"
            // although a drag below names its socket.
            b.AppendLine(Joints(solution.final, bench));
            foreach (var move in solution.moves)
                b.Append("      ").AppendLine(Describe(move, bench));
            foreach (var spray in solution.sprays)
                b.Append("      then ").AppendLine(spray);
        }
        return b.ToString();
    }

    public static string Describe(Move move, LevelBench bench)
    {
        var end = bench.PipeName(move.pipe) + " " + (move.end == PipeEnd.Head ? "head" : "tail");
        return move.Joins ? end + " -> " + bench.SocketName(move.target) : end + " pulled off";
    }

    public static string Joints(LevelState state, LevelBench bench)
    {
        // With tail 2 and head −1, a pipe reads "name [socket 2's name .. open]".
        var parts = new List<string>();
        for (int i = 0; i < state.tails.Length; i++)
            parts.Add(bench.PipeName(i) + " [" + Socket(state.tails[i], bench) + " .. " + Socket(state.heads[i], bench) + "]");
        return parts.Count == 0 ? "no flexible pipe" : string.Join(", ", parts);
    }

    /// <summary>
    /// Open is −1, which SocketName would use as an array index and throw.
    /// </summary>
    static string Socket(int index, LevelBench bench) => index == LevelState.Open ? "open" : bench.SocketName(index);
}
