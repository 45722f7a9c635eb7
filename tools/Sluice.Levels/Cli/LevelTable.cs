using System.Globalization;

namespace Sluice.Levels.Cli;

/// <summary>What the per-level tables of <c>validate</c> and <c>fuzz</c> share: the name column and the
/// wording of the summary's last part.</summary>
public static class LevelTable
{
    /// <summary>The level's name, cut to <paramref name="width"/> with an ellipsis.</summary>
    public static string Name(string name, int width = 20) => name.Length <= width ? name : name[..(width - 1)] + "…";

    /// <summary>"in 12.3 s with 4 jobs".</summary>
    public static string Took(TimeSpan total, int jobs)
        => string.Create(CultureInfo.InvariantCulture, $"in {total.TotalSeconds:0.0} s with {jobs} job{(jobs == 1 ? "" : "s")}");
}
