using Sluice.Core;
using Sluice.Core.Data;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Xunit;

namespace Sluice.Tests.Level;

/// <summary>Every shipped level opens in the game as the level selection opens it, with its missions,
/// its hint and nothing the loader or the pieces complain about.</summary>
public sealed class ShippedLevelsTests
{
    [Fact]
    public void EveryShippedLevelOpensWithItsMissionsAndHint()
    {
        using var headless = new HeadlessGame().UntilLoaded();
        var game = Game.Instance!;
        Assert.Equal(DataPlayer.MaxLevel, game.referenceData.stringOfMaps.Count);
        var hints = KGameData.Instance!.hintParameter;
        for (int level = 1; level <= DataPlayer.MaxLevel; level++)
        {
            headless.Log.Clear();
            game.LoadMap(level);
            headless.Step(2);
            var map = game.currentPlayingMap;
            Assert.True(map.Exists(), "level " + level + " did not open");
            Assert.Equal(level, map.mapOrder);
            Assert.Equal(3, game.currentMission!.inGameMissions.Length);
            Assert.Equal(map.moveablePipes.Length, hints.GetPipeParam(level)?.Count);
            Assert.Empty(headless.Log.Errors);
            Assert.Empty(headless.Log.Warnings);
        }
    }
}
