using System.Globalization;

namespace Sluice.Levels.Reliability;

/// <summary>
/// Judges the quiet points of a soak run, in the order they were taken. The node count must be the
/// same at every one as at the first (the end screen is up and the level gone, so nothing of a level
/// may stay). Managed memory may grow while the first round warms the caches, but after it no level
/// may hold more than <see cref="MemoryMargin"/> over the same level in the first round, nor over the
/// first level of its own round (no upward trend).
/// </summary>
public static class SoakJudge
{
    public const long MemoryMargin = 2L * 1024 * 1024;

    public static List<string> Judge(IReadOnlyList<QuietPoint> points)
    {
        var failures = new List<string>();
        if (points.Count == 0)
            return failures;
        var baseline = points[0];
        var firstRound = new Dictionary<int, QuietPoint>();
        QuietPoint roundStart = baseline;
        foreach (var p in points)
        {
            if (p.nodes != baseline.nodes)
            {
                failures.Add(Name(p) + ": " + p.nodes + " nodes in the scene, " + Signed(p.nodes - baseline.nodes)
                    + " against the " + baseline.nodes + " after " + Name(baseline));
            }
            if (p.round != roundStart.round)
                roundStart = p;
            if (p.round == baseline.round)
            {
                firstRound.TryAdd(p.number, p);
                continue;
            }
            if (firstRound.TryGetValue(p.number, out var before))
                CheckGrowth(p, before, failures);
            if (p != roundStart)
                CheckGrowth(p, roundStart, failures);
        }
        return failures;
    }

    static void CheckGrowth(QuietPoint p, QuietPoint before, List<string> failures)
    {
        long growth = p.bytes - before.bytes;
        if (growth <= MemoryMargin)
            return;
        failures.Add(Name(p) + ": " + MB(p.bytes) + " of managed memory, " + MB(growth) + " more than the "
            + MB(before.bytes) + " after " + Name(before) + " (at most " + MB(MemoryMargin) + " more is allowed)");
    }

    static string Name(QuietPoint p) => "round " + p.round + " level " + p.number;

    static string Signed(int n) => (n > 0 ? "+" : "") + n.ToString(CultureInfo.InvariantCulture);

    static string MB(long bytes) => (bytes / (1024d * 1024d)).ToString("0.00", CultureInfo.InvariantCulture) + " MB";
}
