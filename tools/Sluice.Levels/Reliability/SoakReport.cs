namespace Sluice.Levels.Reliability;

/// <summary>A soak run: the quiet point after every level played, and everything that went wrong
/// (a level not opened or not won, an error logged, a node or memory figure off its baseline).</summary>
public sealed record SoakReport(IReadOnlyList<QuietPoint> Points, IReadOnlyList<string> Failures)
{
    public bool Ok => Failures.Count == 0;
}
