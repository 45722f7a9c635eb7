/*
 * Builds the report as one string in a single pass over finished results, in the order given, then
 * goes over them again for the totals; the caller does the printing.
 */
using System.Globalization;
using System.Text;
using Sluice.Levels.Cli;

namespace Sluice.Levels.Reliability;

/// <summary>The table <c>fuzz</c> prints: one row per level, then a summary line.</summary>
public static class FuzzTable
{
    public static string Format(IReadOnlyList<FuzzResult> results, TimeSpan total, int jobs)
    {
        var b = new StringBuilder();
        b.AppendLine("level  name                  seed  frames  grabs  joins  breaks  droplets  restarts  floor   result  wall");
        foreach (var r in results)
        {
            // The widths repeat those of the heading's columns, so a change to one needs the same
            // change in the other.
            b.Append(CultureInfo.InvariantCulture, $"{r.Number,5}  {LevelTable.Name(r.Name),-20}  {r.Seed,4}  {r.Frames,6}  {r.Grabs,5}  {r.JointsMade,5}  {r.JointsBroken,6}  {r.DropletsPeak,8}  {r.Restarts,8}  ");
            b.Append(r.Closed ? "closed" : "open  ").Append("  ").Append(r.Ok ? "ok    " : "FAILED");
            b.Append(CultureInfo.InvariantCulture, $"  {r.WallSeconds,5:0.0} s");
            if (!r.Ok)
            {
                // A level that failed before its storm began has no failure frame and shows "-".
                // An exception's message carries its stack trace, so this row can run over several
                // lines.
                b.Append(CultureInfo.InvariantCulture, $"  at frame {r.FailureFrame?.ToString(CultureInfo.InvariantCulture) ?? "-"} (replay: fuzz {r.Number} --seed {r.Seed}): ");
                b.Append(r.Message);
            }
            b.AppendLine();
        }
        int failed = results.Count(r => !r.Ok);
        // Summed as long because an int Sum throws on overflow.
        long frames = results.Sum(r => (long)r.Frames);
        b.Append(CultureInfo.InvariantCulture, $"{results.Count - failed} of {results.Count} levels passed, {failed} failed, {frames} frames, {results.Sum(r => r.JointsMade)} joints made, {LevelTable.Took(total, jobs)}");
        b.AppendLine();
        return b.ToString();
    }
}
