/*
 * Starts the game under different options and saved settings and checks the state it comes up in:
 * unlocked levels, visible panels, frame rate and menu music. Most tests go through a headless
 * game run until it is loaded, while the level name is tested on a bare Game component. The button
 * tests then toggle the visible state from the starting point that the recording option sets.
 */
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Xunit;

namespace Sluice.Tests.Core;

public sealed class GameStartupTests : IDisposable
{
    HeadlessGame? headless;

    public void Dispose() => headless?.Dispose();

    Game Boot(bool recordVideo, bool firstRun = false)
    {
        headless = new HeadlessGame(new GameOptions { recordVideo = recordVideo }, firstRun: firstRun).UntilLoaded();
        // The assertion also rejects null, so a failed start is reported here and not later as a
        // null reference.
        return Assert.IsType<Game>(Game.Instance);
    }

    [Theory]
    [InlineData(false, 1, false, 1f)]
    [InlineData(true, 150, true, 0.3f)]
    public void StartUpUnlocksLevelsAndAppliesTheRecordingMode(bool recordVideo, int unlockedUpTo, bool tutorialSkipped, float health)
    {
        var game = Boot(recordVideo, firstRun: true);
        // The loop goes one past 150 to show where unlocking stops: level 151 stays locked in
        // recording mode, and levels 2 to 151 stay locked otherwise.
        for (int level = 1; level <= 151; level++)
            Assert.Equal(level <= unlockedUpTo, DataPlayer.IsUnlockedLevel(level));
        Assert.Equal(tutorialSkipped, DataPlayer.IsPlayTutorial);
        Assert.Equal(health, game.healthMultiplier);
        Assert.Equal(!recordVideo, game.isStateOn);
        Assert.Equal(60, Application.targetFrameRate);
        // A first run plays the tutorial instead of the menu, unless the recording mode skips it.
        Assert.Equal(tutorialSkipped, game.uiController!.mainMenuUI!.panel!.node.activeSelf);
        Assert.Equal(!tutorialSkipped, game.isTut);
        Assert.Equal(recordVideo, game.btn_ChangeState!.activeSelf);
        Assert.Equal(!recordVideo, game.inGameUI!.topStrip!.activeSelf);
    }

    /// <summary>
    /// Recording mode starts with the bar hidden, so the first press shows it and the second hides
    /// it again.
    /// </summary>
    [Fact]
    public void TheRecordingButtonShowsAndHidesTheBar()
    {
        var game = Boot(recordVideo: true);
        var press = game.btn_ChangeState!.GetComponent<Sluice.Engine.UI.UIButton>()!;
        press.Click();
        Assert.True(game.inGameUI!.topStrip!.activeSelf);
        press.Click();
        Assert.False(game.inGameUI.topStrip.activeSelf);
    }

    /// <summary>
    /// The setting is stored before the game starts. Looping plays are what counts as music here,
    /// so one-shot sounds do not affect the number.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheTitleStartsTheMenuMusicWhenMusicIsOn(int musicSetting, bool heard)
    {
        headless = new HeadlessGame(savedProgress: store => store.SetInt("Music", musicSetting)).UntilLoaded();
        var music = headless.Audio.Plays.Where(p => p.Loop).ToList();
        Assert.Equal(heard ? 1 : 0, music.Count);
        if (heard)
            Assert.Equal(SoundSynth.Bank.MusicMenu, music[0].Clip);
    }

    /// <summary>
    /// Outside recording mode the state starts on, so the first click hides the listed nodes and
    /// the second brings them back.
    /// </summary>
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
        // A runtime is enough here, with no scene loaded: the name comes from the level number,
        // padded with zeros on the left.
        using var rt = new EngineRuntime();
        var game = new Node("game").AddComponent<Game>();
        game.currentPlayingMapOrder = level;
        Assert.Equal(expected, game.GetStringOfLevel);
    }
}
