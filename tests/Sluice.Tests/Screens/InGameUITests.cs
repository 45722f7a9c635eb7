/*
 * Boots a game with a prepared number of hint credits, loads a level and checks the bar over it.
 * Play must come first in a test, since it sets the headless field that the later steps use. A
 * hint press changes the credits, the showedHint flag and the map's visibility at once, while the
 * buttons follow after a short swap, so tests call AfterSwap before they read the buttons. Visible
 * sums up the four hint buttons in one string.
 */
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Screens;

/// <summary>The in-game bar over a loaded level: its texts, and the hint buttons by credits, by
/// the level's hint having been shown, and by the outcome of a rewarded video.</summary>
public sealed class InGameUITests : IDisposable
{
    readonly TempDirectory folder = new();
    HeadlessGame? headless;

    public void Dispose()
    {
        headless?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Boots as many levels as the number of the one to play, so that level exists. Credits and the
    /// shown mark are handed to the boot, so they are in the store when the bar first reads them.
    /// </summary>
    InGameUI Play(int level, int credits = 0, bool hintShownBefore = false)
    {
        headless = ScreenLevels.Boot(folder.Path, level, store =>
        {
            store.SetInt("Hint", credits);
            if (hintShownBefore)
                store.SetInt("IsShowHint" + level, 1);
        });
        Game.Instance!.LoadMap(level);
        return Game.Instance.inGameUI!;
    }

    // Past the quarter second the controls take to follow the hint view.
    void AfterSwap() => headless!.StepSeconds(InGameUI.HintSwapSeconds + 0.05f);

    /// <summary>
    /// Names each visible button in a fixed order, so two showing at once would give "use free "
    /// and fail. The space after a word is part of the expected text; "close" has none. A button
    /// under an inactive parent counts as hidden.
    /// </summary>
    static string Visible(InGameUI bar)
        => (bar.btn_UseHint!.activeInHierarchy ? "use " : "") + (bar.btn_WatchAdsHint!.activeInHierarchy ? "video " : "")
            + (bar.btn_freeHint!.activeInHierarchy ? "free " : "") + (bar.btn_CloseHint!.activeInHierarchy ? "close" : "");

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(75, "01:15")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    public void TheClockShowsMinutesAndSecondsWithTwoDigitsEach(int seconds, string text)
    {
        // Two digits are a minimum: 75 seconds give 01:15, while 6000 seconds are 100 minutes and
        // take three digits.
        Assert.Equal(text, InGameUI.TimeToString(seconds));
        var bar = Play(1);
        bar.SetTime(seconds);
        Assert.Equal(text, bar.label_time!.text);
    }

    [Fact]
    public void TheBarNamesTheLevelAndCountsSecondsAndConnectionsAgainstTheTurnLimit()
    {
        var bar = Play(12, credits: 3);
        var game = Game.Instance!;
        Assert.Equal("LEVEL 12", bar.label_currentlevel!.text);
        // The clock reads one second as soon as the level is loaded, so 60 seconds later it shows
        // 01:01 and not 01:00.
        Assert.Equal("00:01", bar.label_time!.text);
        Assert.Equal("Turn: [FF4747]0/5", bar.label_turn!.text);
        Assert.Equal("3 HINT", bar.lable_hintCount!.text);

        game.OnConnectPipe();
        Assert.Equal("Turn: [FF4747]1/5", bar.label_turn.text);

        headless!.StepSeconds(60f);
        Assert.Equal("01:01", bar.label_time.text);
    }

    [Theory]
    [InlineData(0, false, "video ")]
    [InlineData(2, false, "use ")]
    [InlineData(0, true, "free ")]
    [InlineData(5, true, "free ")]
    public void OneHintButtonShowsByCreditsAndByTheLevelsHintHavingBeenShown(int credits, bool shownBefore, string visible)
    {
        // The shown mark goes before the credits: with 5 credits and the mark set, the free button
        // shows and not the use button. The label still tells the credits.
        var bar = Play(1, credits, shownBefore);
        Assert.Equal(visible, Visible(bar));
        Assert.Equal(credits + " HINT", bar.lable_hintCount!.text);
    }

    [Fact]
    public void AHintCostsOneCreditOnceAndIsFreeOnThatLevelAfterwards()
    {
        var bar = Play(1, credits: 2);
        bar.ClickHint_UseHint();
        Assert.Equal(1, DataPlayer.Hint);
        Assert.True(bar.showedHint);
        // The map is switched off in the press itself, with no frame in between; the buttons need
        // the swap time.
        Assert.False(Game.Instance!.currentPlayingMap!.node.activeSelf);
        // While it shows, a second press costs nothing.
        bar.ClickHint_UseHint();
        Assert.Equal(1, DataPlayer.Hint);
        AfterSwap();
        Assert.Equal("close", Visible(bar));
        Assert.All(bar.hidenObjectWhenHint, n => Assert.False(n.activeSelf));

        bar.ClickCloseHint();
        Assert.False(bar.showedHint);
        AfterSwap();
        Assert.True(Game.Instance.currentPlayingMap.node.activeSelf);
        Assert.Equal("free ", Visible(bar));
        Assert.All(bar.hidenObjectWhenHint, n => Assert.True(n.activeSelf));

        // The level's hint is marked as shown by now, so this opening leaves the last credit
        // untouched.
        bar.ClickHint_UseHint();
        Assert.True(bar.showedHint);
        Assert.Equal(1, DataPlayer.Hint);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutCreditsOnlyAWatchedVideoOpensTheHint(bool watched)
    {
        var bar = Play(1, credits: 0);
        var ads = headless!.Ads;
        ads.watchesToEnd = watched;

        // Without a credit this press does nothing; in particular it must not start a video by
        // itself.
        bar.ClickHint_UseHint();
        Assert.False(bar.showedHint);
        Assert.Equal(0, ads.rewardedVideos);

        bar.ClickHint_WatchAds();
        AfterSwap();
        // The video counts as started whether or not it is watched to the end. Just the outcome
        // decides about the hint and its shown mark.
        Assert.Equal(1, ads.rewardedVideos);
        Assert.Equal(watched, bar.showedHint);
        Assert.Equal(watched, DataPlayer.IsShowHint(1));
        Assert.Equal(watched ? "close" : "video ", Visible(bar));
        Assert.Equal(0, DataPlayer.Hint);
        // After a failed video the level must still be there to play.
        Assert.Equal(!watched, Game.Instance!.currentPlayingMap!.node.activeSelf);
    }

    [Fact]
    public void AShownHintIsNotSoldAgainThroughTheVideoButton()
    {
        var bar = Play(1, credits: 0, hintShownBefore: true);
        var ads = headless!.Ads;
        // Calls the handler directly, although the bar shows the free button here, to prove that
        // the handler itself checks the shown mark.
        bar.ClickHint_WatchAds();
        Assert.True(bar.showedHint);
        Assert.Equal(0, ads.rewardedVideos);
    }

    [Fact]
    public void ReloadingTheLevelDuringAHintBringsTheBarBack()
    {
        var bar = Play(1, credits: 1);
        bar.ClickHint_UseHint();
        AfterSwap();
        bar.ClickReplay();
        // No time is stepped after the replay, so the bar must be reset at once and not through
        // the swap.
        Assert.False(bar.showedHint);
        Assert.Equal("free ", Visible(bar));
        Assert.True(Game.Instance!.currentPlayingMap!.node.activeSelf);
    }

    [Fact]
    public void PauseOpensTheSettingsOverTheRunningLevel()
    {
        var bar = Play(1);
        bar.ClickPause();
        Assert.True(bar.settingUI!.panel!.node.activeSelf);
        Assert.True(Game.Instance!.currentPlayingMap!.node.activeSelf);
    }

    [Theory]
    [InlineData("replay")]
    [InlineData("pause")]
    [InlineData("use")]
    [InlineData("video")]
    public void AnEndedLevelsBarIgnoresItsButtons(string button)
    {
        var bar = Play(1, credits: 1);
        var map = Game.Instance!.currentPlayingMap;
        // Set by hand, so the bar itself stays up and just the flag can stop the handlers. The
        // single credit would reveal a hint press that got through.
        bar.canClick = false;
        switch (button)
        {
            case "replay": bar.ClickReplay(); break;
            case "pause": bar.ClickPause(); break;
            case "use": bar.ClickHint_UseHint(); break;
            default: bar.ClickHint_WatchAds(); break;
        }
        headless!.Step(2);
        // A replay would have put another map in place, so the same object shows that none
        // happened.
        Assert.Same(map, Game.Instance.currentPlayingMap);
        Assert.True(map!.Exists());
        Assert.False(bar.settingUI!.panel!.node.activeSelf);
        Assert.False(bar.showedHint);
        Assert.Equal(1, DataPlayer.Hint);
    }

    [Fact]
    public void AReplayRightAfterTheDefeatPanelKeepsTheBarUp()
    {
        var bar = Play(1);
        headless!.Step(1);
        // Loses through the player's death, so the real delays before the defeat panel run, which
        // a direct call of Lose would partly skip.
        Game.Instance!.currentPlayingMap!.player!.Die();
        // The level's second and the game's two, then the defeat panel shows as the bar fades out.
        headless.StepSeconds(3.05f);
        var end = Game.Instance.uiController!.endGameUI!;
        Assert.True(end.panel!.node.activeSelf);
        // The bar is still fading out here. Its show must outlast that hide, so the test waits a
        // full second, longer than the fade, before it looks.
        end.ClickReplay();
        headless.StepSeconds(1f);
        Assert.True(bar.panel!.node.activeSelf);
        Assert.True(bar.canClick);
    }
}
