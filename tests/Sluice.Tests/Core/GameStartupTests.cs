using Sluice.Engine;
using Sluice.Engine.Storage;
using Sluice.Core;
using Xunit;

namespace Sluice.Tests.Core;

public sealed class GameStartupTests : IDisposable
{
    readonly EngineRuntime rt = new();
    readonly IKeyValueStore previousStore = Prefs.Store;

    public GameStartupTests() => Prefs.Store = new MemoryKeyValueStore();

    public void Dispose()
    {
        rt.Dispose();
        Prefs.Store = previousStore;
        Game.Instance = null;
        Application.targetFrameRate = -1;
    }

    Game Boot(bool recordVideo)
    {
        GameStartup.Start(rt, new GameOptions { recordVideo = recordVideo });
        for (int i = 0; i < 30 && rt.Scenes.ActiveScene.name != LoadingManager.GamePlayScene; i++)
            rt.Frame(1f / 60f);
        rt.Frame(1f / 60f);
        Assert.Equal(LoadingManager.GamePlayScene, rt.Scenes.ActiveScene.name);
        return Assert.IsType<Game>(Game.Instance);
    }

    [Theory]
    [InlineData(false, 1, false, 1f)]
    [InlineData(true, 150, true, 0.3f)]
    public void StartUpUnlocksLevelsAndAppliesTheRecordingMode(bool recordVideo, int unlockedUpTo, bool tutorialSkipped, float health)
    {
        var game = Boot(recordVideo);
        for (int level = 1; level <= 151; level++)
            Assert.Equal(level <= unlockedUpTo, DataPlayer.IsUnlockedLevel(level));
        Assert.Equal(tutorialSkipped, DataPlayer.IsPlayTutorial);
        Assert.Equal(health, game.healthMultiplier);
        Assert.Equal(!recordVideo, game.isStateOn);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(game.titleScreen!.node.activeInHierarchy);
    }

    [Fact]
    public void ChangeStateShowsAndHidesTheChosenNodes()
    {
        var game = Boot(recordVideo: false);
        var overlay = new Node("overlay");
        game.hidenGameobjects.Add(overlay);
        game.ClickChangeState();
        Assert.False(overlay.activeSelf);
        game.ClickChangeState();
        Assert.True(overlay.activeSelf);
    }

    [Theory]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(150, "150")]
    public void LevelNameHasThreeDigits(int level, string expected)
    {
        var game = new Node("game").AddComponent<Game>();
        game.currentPlayingMapOrder = level;
        Assert.Equal(expected, game.GetStringOfLevel);
    }
}
