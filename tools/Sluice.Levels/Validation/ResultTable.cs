/*
 * Lays validation results out as fixed-width text, with numbers formatted in the invariant culture
 * so the machine's locale does not change them.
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
        b.AppendLine("level  name                  source  moves  joins  won at    no move     result  wall");
        foreach (var r in results)
        {
            // The widths here and below match the literal header, so change them together; padding
            // never cuts, so a longer value shifts the rest of its row.
            b.Append(CultureInfo.InvariantCulture, $"{r.number,5}  {LevelTable.Name(r.name),-20}  {r.source,-6}  {r.moves,5}  {r.connections,5}  ");
            // A win is checked before a loss. With both times null the cell reads "not won", which
            // also covers a level that failed to load and never had its no-move run.
            string noMove = r.noMoveWinSeconds is { } t ? "won " + Seconds(t) : r.noMoveLossSeconds is { } l ? "lost " + Seconds(l) : "not won";
            b.Append(CultureInfo.InvariantCulture, $"{Seconds(r.winSeconds),-8}  {noMove,-10}  ");
            // "ok" is padded to the six characters of "FAILED" to keep the wall column aligned.
            b.Append(r.ok ? "ok    " : "FAILED").Append(CultureInfo.InvariantCulture, $"  {r.wallSeconds,4:0.0} s");
            if (r.message.Length > 0)
                b.Append("  ").Append(r.message);
            b.AppendLine();
        }
        int failed = results.Count(r => !r.ok);
        b.Append(CultureInfo.InvariantCulture, $"{results.Count - failed} of {results.Count} levels passed, {failed} failed, {LevelTable.Took(total, jobs)}");
        b.AppendLine();
        return b.ToString();
    }

    static string Seconds(double? s) => s is { } v ? v.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "-";
}
