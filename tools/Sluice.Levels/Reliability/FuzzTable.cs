/*
 * Turns the storms' results into fixed-width text in one pass over the list, in the order given,
 * then counts failures and sums over the same list for the closing line.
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
            // The widths repeat the header's spacing, so a column changes in both places; a wider
            // value pushes the rest of its row right.
            b.Append(CultureInfo.InvariantCulture, $"{r.number,5}  {LevelTable.Name(r.name),-20}  {r.seed,4}  {r.frames,6}  {r.grabs,5}  {r.jointsMade,5}  {r.jointsBroken,6}  {r.dropletsPeak,8}  {r.restarts,8}  ");
            b.Append(r.closed ? "closed" : "open  ").Append("  ").Append(r.ok ? "ok    " : "FAILED");
            b.Append(CultureInfo.InvariantCulture, $"  {r.wallSeconds,5:0.0} s");
            if (!r.ok)
            {
                // A level that failed before its storm began, such as one whose file did not load,
                // has no failure frame and shows "-".
                b.Append(CultureInfo.InvariantCulture, $"  at frame {r.failureFrame?.ToString(CultureInfo.InvariantCulture) ?? "-"} (replay: fuzz {r.number} --seed {r.seed}): ");
                b.Append(r.message);
            }
            b.AppendLine();
        }
        int failed = results.Count(r => !r.ok);
        // Widened before adding, because an int Sum throws on overflow.
        long frames = results.Sum(r => (long)r.frames);
        b.Append(CultureInfo.InvariantCulture, $"{results.Count - failed} of {results.Count} levels passed, {failed} failed, {frames} frames, {results.Sum(r => r.jointsMade)} joints made, {LevelTable.Took(total, jobs)}");
        b.AppendLine();
        return b.ToString();
    }
}
