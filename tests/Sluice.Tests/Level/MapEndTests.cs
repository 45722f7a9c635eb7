using Sluice.Characters;
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Storage;
using Sluice.Pipes;
using Xunit;

namespace Sluice.Tests.Level;

/// <summary>The level decides its end once, from its characters' deaths, and reports it to the game a
/// second of game time later; the report shows as input switched off and, on a win, the level completed.</summary>
public sealed class MapEndTests : IDisposable
{
    const int LevelNumber = 7;

    readonly IKeyValueStore previousStore = Prefs.Store;
    readonly LevelFixture level;
    readonly Game game;

    public MapEndTests()
    {
        Prefs.Store = new MemoryKeyValueStore();
        level = new LevelFixture();
        game = new Node("Game").AddComponent<Game>();
        game.currentPlayingMapOrder = LevelNumber;
    }

    public void Dispose()
    {
        level.Dispose();
        Prefs.Store = previousStore;
    }

    /// <summary><paramref name="steps"/>: "p" the player dies, "eN" enemy N dies, "win"/"lose" a direct
    /// <c>CallEndGame</c>; <paramref name="deciding"/> is the step after which the end is fixed.</summary>
    [Theory]
    [InlineData(2, "e0 e1 p", 1, true)]
    [InlineData(2, "e1 p e0", 1, false)]
    [InlineData(2, "p e0 e1", 0, false)]
    [InlineData(1, "e0 p", 0, true)]
    [InlineData(0, "p", 0, false)]
    [InlineData(1, "lose e0 win", 0, false)]
    [InlineData(1, "win p lose", 0, true)]
    public void TheFirstDecisiveEventFixesTheOutcomeAndASecondLaterItIsReported(int enemyCount, string steps, int deciding, bool won)
    {
        var player = level.Child("player").AddComponent<Player>();
        var enemies = Enumerable.Range(0, enemyCount).Select(i => level.Child("enemy" + i).AddComponent<Enemy>()).ToArray();
        level.Start();
        var input = GameplayController.Instance!;
        input.SetControl(true);
        Assert.Same(player, level.map.player);

        var events = steps.Split(' ');
        double decidedAt = 0;
        for (int i = 0; i < events.Length; i++)
        {
            switch (events[i])
            {
                case "p": player.Die(); break;
                case "win": level.map.CallEndGame(true); break;
                case "lose": level.map.CallEndGame(false); break;
                default: enemies[int.Parse(events[i][1..])].Die(); break;
            }
            Assert.Equal(i >= deciding, level.map.isEndGame);
            if (i == deciding)
                decidedAt = level.Now;
            level.Run(0.3);
        }

        level.Run(decidedAt + 0.95 - level.Now);
        Assert.True(input.canControl);
        level.Run(0.1);
        Assert.False(input.canControl);
        Assert.Equal(won, DataPlayer.IsCompletedLevel(LevelNumber));
    }
}
