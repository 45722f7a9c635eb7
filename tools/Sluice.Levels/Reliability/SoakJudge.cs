using System.Globalization;

namespace Sluice.Levels.Reliability;

/// <summary>
/// Judges the quiet points of a soak run, in the order they were taken. The counts of nodes and of
/// components must be the same at every one as at the first: the end screen is up and the level gone,
/// so nothing of a level may stay. The managed memory holds the last level played until the next one loads, so each level
/// of a later round is held against the same level in the first round: at most
/// <see cref="MemoryMargin"/> more, and on average over the round at most <see cref="TrendMargin"/>
/// more (a little kept by every level adds up over a round).
/// </summary>
public static class SoakJudge
{
    // The same level's figure moves by up to about 1.5 MB from one round to the next (buffers that grow
    // and shrink by a megabyte or so hold for a few levels at a time); a steady loss shows in the average.
    public const long MemoryMargin = 3L * 1024 * 1024;
    public const long TrendMargin = 1L * 1024 * 1024;

    public static List<string> Judge(IReadOnlyList<QuietPoint> points)
    {
        var failures = new List<string>();
        if (points.Count == 0)
            return failures;
        var baseline = points[0];
        var firstRound = new Dictionary<int, QuietPoint>();
        var growth = new Dictionary<int, (long sum, int count)>();
        foreach (var p in points)
        {
            CheckCount(p, baseline, p.Nodes, baseline.Nodes, "nodes", failures);
            CheckCount(p, baseline, p.Components, baseline.Components, "components", failures);
            if (p.Round == baseline.Round)
            {
                firstRound.TryAdd(p.Number, p);
                continue;
            }
            if (!firstRound.TryGetValue(p.Number, out var before))
                continue;
            long more = p.Bytes - before.Bytes;
            var (sum, count) = growth.GetValueOrDefault(p.Round);
            growth[p.Round] = (sum + more, count + 1);
            if (more > MemoryMargin)
            {
                failures.Add(Name(p) + ": " + MB(p.Bytes) + " of managed memory, " + MB(more) + " more than the "
                    + MB(before.Bytes) + " after " + Name(before) + " (at most " + MB(MemoryMargin) + " more is allowed)");
            }
        }
        foreach (var (round, (sum, count)) in growth)
        {
            long mean = sum / count;
            if (mean > TrendMargin)
            {
                failures.Add("round " + round + ": its levels hold " + MB(mean) + " more managed memory on average than in round "
                    + baseline.Round + " (at most " + MB(TrendMargin) + " more is allowed)");
            }
        }
        return failures;
    }

    static void CheckCount(QuietPoint p, QuietPoint baseline, int count, int expected, string what, List<string> failures)
    {
        if (count != expected)
        {
            failures.Add(Name(p) + ": " + count + " " + what + " in the scene, " + Signed(count - expected)
                + " against the " + expected + " after " + Name(baseline));
        }
    }

    static string Name(QuietPoint p) => "round " + p.Round + " level " + p.Number;

    static string Signed(int n) => (n > 0 ? "+" : "") + n.ToString(CultureInfo.InvariantCulture);

    static string MB(long bytes) => (bytes / (1024d * 1024d)).ToString("0.00", CultureInfo.InvariantCulture) + " MB";
}
