using System.Diagnostics;
using System.Numerics;
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Level;
using Sluice.Level.Loading;
using Sluice.Levels.Cli;
using Sluice.Levels.Reliability;
using Sluice.Pipes;
using Sluice.Tests.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Sluice.Tests.Reliability;

/// <summary>Random pointer storms on the shipped levels with real physics: no exception or logged
/// error, symmetric joints, pipe ends within their limits and no droplet through a closed level's
/// floor, after every frame.</summary>
[Collection(SerialCollection.Name)]
public sealed class FuzzTests(ITestOutputHelper output)
{
    // A hose that re-anchors, a re-anchoring purple hose and an open level with a pit, a thousand frames each.
    [Theory]
    [InlineData(3, 1)]
    [InlineData(35, 4)]
    [InlineData(144, 2)]
    public void AShortStormOnALevelBreaksNothingAndReplaysExactly(int number, int seed)
    {
        var first = LevelFuzz.Run(ToolLevels.Shipped, number, 1000, seed);
        var again = LevelFuzz.Run(ToolLevels.Shipped, number, 1000, seed);

        Assert.True(first.Ok, first.Message);
        Assert.Equal(1000, first.Frames);
        Assert.True(first.JointsMade + first.JointsBroken > 0, "the storm made and broke no joint");
        Assert.True(first.DropletsPeak > 0, "no droplet was seen");
        Assert.Equal(first with { WallSeconds = 0 }, again with { WallSeconds = 0 });
    }

    // A child process storms a level exactly as this process does, and the results come back in order.
    [Fact]
    public void LevelsStormedInChildProcessesComeBackInOrderAsTheyRunHere()
    {
        var set = ToolLevels.Shipped;
        var children = FuzzCommand.RunLevels(set, [144, 3], jobs: 2, frames: 300, seed: 7);

        Assert.Equal([144, 3], children.Select(r => r.Number));
        Assert.All(children, r => Assert.True(r.Ok, r.Message));
        Assert.Equal(LevelFuzz.Run(set, 3, 300, 7) with { WallSeconds = 0 }, children[1] with { WallSeconds = 0 });
        var table = FuzzTable.Format(children, TimeSpan.FromSeconds(1), 2);
        Assert.Contains("2 of 2 levels passed", table, StringComparison.Ordinal);
    }

    [SkippableFact]
    [Trait(HeavyTests.Trait, HeavyTests.Category)]
    public void EveryShippedLevelWithstandsTenThousandFramesOfStorm()
    {
        Skip.IfNot(HeavyTests.Enabled, HeavyTests.Reason);
        var set = ToolLevels.Shipped;
        int jobs = Math.Max(1, Environment.ProcessorCount / 2);
        var watch = Stopwatch.StartNew();
        var results = FuzzCommand.RunLevels(set, set.Select("all", out _), jobs, LevelFuzz.DefaultFrames, LevelFuzz.DefaultSeed);
        var table = FuzzTable.Format(results, watch.Elapsed, jobs);
        output.WriteLine(table);

        Assert.Equal(set.Count, results.Count);
        Assert.True(results.All(r => r.Ok), table);
        Assert.All(results, r => Assert.Equal(LevelFuzz.DefaultFrames, r.Frames));
    }

    // Each check names the fault planted in a running level.
    [Theory]
    [InlineData("one-sided joint", ", but ")]
    [InlineData("joint to a removed socket", "which is no longer in the level")]
    [InlineData("end past the reach", "from its anchor, outside 1 to 3")]
    [InlineData("end behind the socket", "from its anchor's pipe direction")]
    [InlineData("joined end off its socket", "from its socket's connect point")]
    [InlineData("droplet under the floor", "is below the lowest floor's top -12")]
    public void EachCheckReportsAPlantedFault(string fault, string message)
    {
        using var game = new HeadlessGame(new GameOptions { startLevel = 1 }).UntilLoaded();
        game.Step(5);
        var map = Game.Instance!.currentPlayingMap!;
        var pipe = map.moveablePipes[0];
        var anchor = pipe.duoiOng!;
        var socket = (ImMoveAbleMouth)anchor.connectingMouth!;
        var droplets = WaterPool.Instance!.node.GetComponentsInChildren<GiotNuoc>(includeInactive: true);
        Assert.Null(FuzzChecks.Joints(map) ?? FuzzChecks.PipeEnds(map) ?? FuzzChecks.Droplets(droplets, -12f, -7.875f, 7.875f, out _));

        var body = -anchor.node.right;
        switch (fault)
        {
            case "one-sided joint":
                socket.connectingMouth = pipe.dauOng;
                break;
            case "joint to a removed socket":
                EngineObject.DestroyImmediate(socket.node);
                anchor.connectingMouth = socket;
                break;
            case "end past the reach":
                pipe.dauOng!.node.Position = anchor.node.Position + 5f * body;
                break;
            case "end behind the socket":
                pipe.dauOng!.node.Position = anchor.node.Position - 2f * body;
                break;
            case "joined end off its socket":
                anchor.node.Position += new Vector3(0.5f, 0f, 0f);
                break;
            case "droplet under the floor":
                // One of the pool's own droplets, not a template under the pool's switched-off node.
                var droplet = droplets.First(d => d.node.Parent == WaterPool.Instance.node);
                droplet.node.SetActive(true);
                droplet.node.Position = new Vector3(1f, -13f, 0f);
                break;
        }

        var found = FuzzChecks.Joints(map) ?? FuzzChecks.PipeEnds(map) ?? FuzzChecks.Droplets(droplets, -12f, -7.875f, 7.875f, out _);
        Assert.NotNull(found);
        Assert.Contains(message, found, StringComparison.Ordinal);
    }

    // A floor from wall to wall closes a level at its lowest top, a shelf above it or not; a pit, a gap
    // between floors, opens it.
    [Theory]
    [InlineData(1, -12f)]
    [InlineData(11, -12f)]
    [InlineData(2, null)]
    public void ALevelIsClosedWhenItsFloorsSpanTheView(int number, float? top)
    {
        var set = ToolLevels.Shipped;
        var file = new LevelLibrary(set.Directory).LoadTemplate(set.NameOf(number), number);
        Assert.True(file.Ok);

        Assert.Equal(top, ClosedFloor.LowestTop(file.Value!, -7.875f, 7.875f));
    }
}
