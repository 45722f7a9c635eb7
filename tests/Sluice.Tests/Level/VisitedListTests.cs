/*
 * Calls CheckListVer2 directly on three hand-linked mouths in a level that is never started, so
 * links and kinds are just what the helper sets. The list passed in serves both as the bar to
 * entry and as the record of the order walked.
 */
using Sluice.Level;
using Xunit;

namespace Sluice.Tests.Level;

/// <summary>The walk's visited list decides what a walk may enter, however the caller filled it.</summary>
public sealed class VisitedListTests
{
    // a — b — c in a line; a is a fresh-water source.
    static (WaterMouth a, WaterMouth b, WaterMouth c) Line(LevelFixture level)
    {
        var a = level.Child("a").AddComponent<WaterMouth>();
        var b = level.Child("b").AddComponent<WaterMouth>();
        var c = level.Child("c").AddComponent<WaterMouth>();
        a.connectWaterMouth.Add(b);
        b.connectWaterMouth.AddRange([a, c]);
        c.connectWaterMouth.Add(b);
        a.isStartMouth = true;
        a.startStatus = SprayStatus.lavie;
        // Resetting comes after the source fields are set; it leaves b and c at [none], the state
        // the first test expects to find untouched.
        foreach (var m in new[] { a, b, c })
            m.ResetListSprayStatus();
        return (a, b, c);
    }

    [Fact]
    public void AMouthTheCallerAlreadyListedIsNotEntered()
    {
        using var level = new LevelFixture();
        var (a, b, c) = Line(level);

        // Listing b also cuts off c, whose one link is to b.
        var visited = new List<WaterMouth> { b };
        a.CheckListVer2(visited);

        Assert.Equal([b, a], visited);
        Assert.Equal([SprayStatus.none], b.sprayStatusS);
        Assert.Equal([SprayStatus.none], c.sprayStatusS);
    }

    [Fact]
    public void AListEmptiedAndReusedStartsAFreshWalk()
    {
        using var level = new LevelFixture();
        var (a, b, c) = Line(level);
        var visited = new List<WaterMouth>();
        a.CheckListVer2(visited);
        Assert.Equal([a, b, c], visited);

        // With the three mouths still listed, the walk from c could not enter b or a.
        visited.Clear();
        c.CheckListVer2(visited);

        Assert.Equal([c, b, a], visited);
        Assert.Contains(SprayStatus.lavie, c.sprayStatusS);
    }
}
