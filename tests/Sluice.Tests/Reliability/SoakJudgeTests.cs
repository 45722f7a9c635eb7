/*
 * Feeds SoakJudge hand-made measurements, so its limits are checked without playing a level. Node
 * and component counts are held against the first point, memory against the same level in round 1
 * and against that round's average.
 */
using Sluice.Levels.Reliability;
using Xunit;

namespace Sluice.Tests.Reliability;

/// <summary>The figures of a soak run against their baselines: the first point's node and component
/// counts, and each level's memory in the first round.</summary>
public sealed class SoakJudgeTests
{
    const long MB = 1024 * 1024;

    // Three levels, two rounds: nodes and megabytes per point (round 1 then round 2), 1000 components each.
    public static TheoryData<int[], double[], string[]> Runs => new()
    {
        { [500, 500, 500, 500, 500, 500], [40, 41, 40.5, 40.2, 41.9, 41.3], [] },
        { [500, 500, 500, 500, 500, 500], [40, 41, 40.5, 38, 39, 38.5], [] },
        { [500, 500, 500, 500, 501, 500], [40, 40, 40, 40, 40, 40], ["round 2 level 2: 501 nodes in the scene, +1 against the 500 after round 1 level 1"] },
        { [500, 499, 500, 500, 500, 500], [40, 40, 40, 40, 40, 40], ["round 1 level 2: 499 nodes in the scene, -1 against the 500 after round 1 level 1"] },
        {
            [500, 500, 500, 500, 500, 500], [40, 41, 40, 39, 44.5, 39],
            ["round 2 level 2: 44.50 MB of managed memory, 3.50 MB more than the 41.00 MB after round 1 level 2 (at most 3.00 MB more is allowed)"]
        },
        {
            [500, 500, 500, 500, 500, 500], [40, 41, 40, 41.5, 42.5, 41.5],
            ["round 2: its levels hold 1.50 MB more managed memory on average than in round 1 (at most 1.00 MB more is allowed)"]
        },
    };

    /// <summary>
    /// The last two rows separate the memory limits: 44.5 against 41 breaks the 3 MB limit while
    /// the average rises only 0.5, and a rise of 1.5 on each level breaks only the 1 MB average
    /// limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void EachFigureIsHeldAgainstItsBaselineAndAFailureNamesTheLevelAndTheFigures(int[] nodes, double[] megabytes, string[] failures)
    {
        // Index 4 becomes round 1 + 4 / 3 = 2, level 1 + 4 % 3 = 2.
        var points = nodes.Select((n, i) => new QuietPoint(1 + i / 3, 1 + i % 3, 0.1, n, 1000, (long)(megabytes[i] * MB))).ToList();

        Assert.Equal(failures, SoakJudge.Judge(points));
    }

    [Fact]
    public void AComponentLeftOnANodeThatStaysIsCaughtWithTheNodesUnchanged()
    {
        // Nodes stay at 500 and memory at 40 MB, so only the components can fail.
        var points = new[] { 1000, 1000, 1003 }.Select((c, i) => new QuietPoint(1, i + 1, 0.1, 500, c, 40 * MB)).ToList();

        Assert.Equal(["round 1 level 3: 1003 components in the scene, +3 against the 1000 after round 1 level 1"], SoakJudge.Judge(points));
    }
}
