using Sluice.Engine.Core;
using Sluice.Levels.Reliability;
using Sluice.Tests.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Sluice.Tests.Reliability;

/// <summary>Levels played one after another in one game, round after round, as a long session of one
/// player: nothing logged as an error, and after each level the scene back to the same nodes and the
/// managed memory no higher than it was for the same level in the first round.</summary>
[Collection(SerialCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    const long Megabyte = 1024 * 1024;

    [SkippableFact]
    [Trait(HeavyTests.Trait, HeavyTests.Category)]
    public void EveryShippedLevelPlayedTwiceInOneGameLeavesNothingBehind()
    {
        Skip.IfNot(HeavyTests.Enabled, HeavyTests.Reason);
        var set = ToolLevels.Shipped;
        var lines = new StringWriter();
        var report = SoakRun.Run(set, set.Select(null, out _), 2, lines);
        output.WriteLine(lines.ToString());

        Assert.True(report.Ok, string.Join("\n", report.Failures));
        Assert.Equal(2 * set.Count, report.Points.Count);
    }

    /// <summary>The first three levels twice: the first from the title through the level selection,
    /// the others by the end screen's next, the second round from the level selection again.</summary>
    [Fact]
    public void TheFirstLevelsPlayedTwiceInOneGameLeaveNothingBehind()
    {
        var report = SoakRun.Run(ToolLevels.Shipped, [1, 2, 3], 2);

        Assert.True(report.Ok, string.Join("\n", report.Failures));
        Assert.Equal([1, 2, 3, 1, 2, 3], report.Points.Select(p => p.Number));
        Assert.All(report.Points, p => Assert.InRange(p.Nodes, 1000, 100000));
    }

    /// <summary>A node left in the scene after each level is caught at once and named with its figures.</summary>
    [Fact]
    public void ANodeLeftAfterEachLevelIsCaughtAndNamed()
    {
        var report = SoakRun.Run(ToolLevels.Shipped, [1, 2, 3], 2, afterEachLevel: _ => EngineObject.DontDestroyOnLoad(new Node("LeftBehind")));

        Assert.Equal(6, report.Points.Count);
        int baseline = report.Points[0].Nodes;
        Assert.Equal(Enumerable.Range(1, 5).Select(n => baseline + n), report.Points.Skip(1).Select(p => p.Nodes));
        Assert.Equal(5, report.Failures.Count);
        Assert.Equal("round 1 level 2: " + (baseline + 1) + " nodes in the scene, +1 against the " + baseline + " after round 1 level 1", report.Failures[0]);
    }

    /// <summary>A megabyte and a half held after each level is caught in the second round, against the
    /// same level of the first.</summary>
    [Fact]
    public void MemoryHeldAfterEachLevelIsCaughtAndNamed()
    {
        var kept = new List<byte[]>();
        var report = SoakRun.Run(ToolLevels.Shipped, [1, 2, 3], 2, afterEachLevel: _ => kept.Add(new byte[3 * Megabyte / 2]));
        GC.KeepAlive(kept);

        Assert.Equal(6, report.Points.Count);
        for (int level = 1; level <= 3; level++)
        {
            string start = "round 2 level " + level + ": ";
            Assert.Contains(report.Failures, f => f.StartsWith(start, StringComparison.Ordinal)
                && f.EndsWith(" after round 1 level " + level + " (at most 3.00 MB more is allowed)", StringComparison.Ordinal));
        }
    }
}
