/*
 * Builds the report as one string, with a row per result in the order given and pass counts taken
 * from each result's Ok flag.
 */
using System.Globalization;
using System.Text;
using Sluice.Levels.Cli;

namespace Sluice.Levels.Validation;

/// <summary>The table <c>validate</c> prints: one row per level, then a summary line.</summary>
public static class ResultTable
{
    public static string Format(IReadOnlyList<ValidationResult> results, TimeSpan total, int jobs)
    {
        var b = new StringBuilder();
        // The spacing here is matched by hand to the field widths in the loop (5, 20, 6, 5, 5, 8,
        // 10, 6, two spaces between), so change both together.
        b.AppendLine("level  name                  source  moves  joins  won at    no move     result  wall");
        foreach (var r in results)
        {
            b.Append(CultureInfo.InvariantCulture, $"{r.Number,5}  {LevelTable.Name(r.Name),-20}  {r.Source,-6}  {r.Moves,5}  {r.Connections,5}  ");
            // Null in both times reads as "not won", the outcome a passing level needs.
            string noMove = r.NoMoveWinSeconds is { } t ? "won " + Seconds(t) : r.NoMoveLossSeconds is { } l ? "lost " + Seconds(l) : "not won";
            b.Append(CultureInfo.InvariantCulture, $"{Seconds(r.WinSeconds),-8}  {noMove,-10}  ");
            // "ok" is padded to the six characters of "FAILED" to keep the wall column aligned.
            b.Append(r.Ok ? "ok    " : "FAILED").Append(CultureInfo.InvariantCulture, $"  {r.WallSeconds,4:0.0} s");
            if (r.Message.Length > 0)
                b.Append("  ").Append(r.Message);
            b.AppendLine();
        }
        int failed = results.Count(r => !r.Ok);
        b.Append(CultureInfo.InvariantCulture, $"{results.Count - failed} of {results.Count} levels passed, {failed} failed, {LevelTable.Took(total, jobs)}");
        b.AppendLine();
        return b.ToString();
    }

    /// <summary>
    /// Invariant culture keeps the decimal point: 12.34 gives "12.3 s", null gives "-".
    /// </summary>
    static string Seconds(double? s) => s is { } v ? v.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "-";
}
