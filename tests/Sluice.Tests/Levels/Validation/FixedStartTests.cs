using System.Globalization;
using Sluice.Engine.Core;
using Sluice.Level;
using Sluice.Levels.Validation;
using Xunit;

namespace Sluice.Tests.Levels.Validation;

/// <summary>A level opened at the fixed start plays the same however long the game ran before it:
/// validate's runs are exact replays, whatever the loading took in real time.</summary>
public sealed class FixedStartTests
{
    [Fact]
    public void TheDropletsLieAtTheSamePointsHoweverManyFramesTheGameRanBeforeTheLevelOpened()
    {
        // Fixture level 6 pours poison from its loose hose from the first frame.
        var set = ToolLevels.Fixtures;
        var seen = new[] { 0, 1, 3, 5, 7 }.Select(framesBefore =>
        {
            using var game = FixedStart.Loaded(set);
            // Random numbers drawn at the title, as its animations may draw them.
            GameRandom.Range(0, 100);
            game.Step(framesBefore);
            FixedStart.Open(game, 6, 6);
            game.StepSeconds(3f);
            return Droplets();
        }).ToList();

        Assert.NotEqual("", seen[0]);
        Assert.All(seen, s => Assert.Equal(seen[0], s));
    }

    // Every droplet in flight, where it is, to the float.
    static string Droplets()
    {
        var pool = WaterPool.Instance!.node.GetComponentsInChildren<GiotNuoc>(includeInactive: true);
        return string.Join(" ", pool.Where(d => d.node.activeInHierarchy)
            .Select(d => d.node.Position.X.ToString("R", CultureInfo.InvariantCulture) + "," + d.node.Position.Y.ToString("R", CultureInfo.InvariantCulture)));
    }
}
