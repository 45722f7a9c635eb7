/*
 * Turns a list of level ratings into one fixed-width text table. Format writes the header, passes
 * each rating through Row in the order given, then adds totals and a legend. Cells are padded to
 * set widths, so the header text, Row's format string and the physics column's insertion offset
 * must change together. Numbers are formatted with the invariant culture, so output does not vary
 * with the machine's locale.
 */
using System.Globalization;
using System.Text;
using Sluice.Levels.Cli;

namespace Sluice.Levels.Rating;

/// <summary>The table <c>rate</c> prints: a row per level, then a line of totals.</summary>
public static class RatingTable
{
    const string Header = "   #  name                  score moves conn  configs  wins  share  lost traps  dead order   naive  cover  stand              mechanisms";

    public static string Format(IReadOnlyList<LevelRating> ratings, TimeSpan took, int jobs)
    {
        var b = new StringBuilder();
        // One rating with pull-offs widens the whole table; rows without them get a blank cell so
        // the columns still line up.
        bool physics = ratings.Any(r => r.PhysicsPullOffs is not null);
        b.AppendLine(physics ? WithPhysics(Header, "phys") : Header);
        foreach (var r in ratings)
            b.AppendLine(physics ? WithPhysics(Row(r), r.PhysicsPullOffs is { } p ? PhysicsPullOffCheck.Summary(p) : "") : Row(r));
        int failed = ratings.Count(r => r.Problem is not null);
        // Failed levels also have no fewest moves, so they are excluded here and counted only as
        // not rated.
        b.Append(CultureInfo.InvariantCulture, $"{ratings.Count} levels rated, {ratings.Count(r => r.FewestMoves is null && r.Problem is null)} without a win, ");
        b.Append(CultureInfo.InvariantCulture, $"{ratings.Count(r => r.CutOff)} cut off at the bound, {failed} could not be rated, ");
        b.AppendLine(LevelTable.Took(took, jobs));
        b.AppendLine("configs: * cut off at the bound; order: winning joint sets whose order matters (! when the fewest-moves win's does);");
        b.AppendLine("stand: P player, E enemy, on f floor, l ledge, t tower, c cage, a air");
        if (physics)
            b.AppendLine("phys: the start's pull-offs played with real physics: ok as the solver judges them; WIN!n won only in physics, LOSS!n only by the solver, FAIL!n not played");
        return b.ToString();
    }

    static string Row(LevelRating r)
    {
        var name = LevelTable.Name(r.Name);
        // The prefix is padded as in a full row, so the physics column can still be inserted at
        // the same offset.
        if (r.Problem is not null)
            return string.Create(CultureInfo.InvariantCulture, $"{r.Number,4}  {name,-20}  not rated: {r.Problem}");
        // Three sensitive wins give "3!" when the best win is among them; an untested order (null)
        // shows no mark, just like false.
        string order = r.OrderSensitiveWins + (r.BestWinOrderMatters == true ? "!" : "");
        string naive = r.NaiveWon ? "won " + r.NaiveMoves : "no";
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.Number,4}  {name,-20} {Score(r.Difficulty),5} {Maybe(r.FewestMoves),5} {Maybe(r.FewestConnections),4} {r.Configurations,7}{(r.CutOff ? "*" : " ")} {r.Wins,5} {r.WinShare * 100,5:0.0}% {r.Losses,5} {r.Traps,5} {r.DeadEnds,5} {order,5} {naive,7} {r.Coverage * 100,5:0}%  {Stand(r.Standings),-18} {string.Join(",", r.Mechanisms)}");
    }

    // After the name column, when the start's pull-offs were played.
    const int PhysicsAt = 26;

    /// <summary>
    /// The offset is the number's 4 characters, 2 spaces and the name's 20; "ok" adds 8 characters,
    /// padding included.
    /// </summary>
    static string WithPhysics(string line, string phys) => line.Insert(PhysicsAt, string.Create(CultureInfo.InvariantCulture, $" {phys,-7}"));

    static string Score(double? value) => value?.ToString("0.0", CultureInfo.InvariantCulture) ?? "-";

    static string Maybe(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "-";

    // "player: floor" → "Pf".
    static string Stand(List<string> standings)
        => string.Join(" ", standings.Select(s => char.ToUpperInvariant(s[0]) + s[(s.IndexOf(':') + 2)..][..1]));
}
