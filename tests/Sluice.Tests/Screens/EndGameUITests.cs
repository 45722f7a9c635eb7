/*
 * Plays a level to its end in a headless game and reads the end screen's labels, panels, sounds
 * and saved coins. A test first calls End, which boots the game and sets the headless field, then
 * Finish, which loads a level, wins or loses it and waits for the screen. After that it steps time
 * itself, because rewards, IQ and navigation appear over several seconds. Game.Instance and
 * DataPlayer are static, so the checks read the state of the game booted last.
 */
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Presentation.Feedback;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Screens;

/// <summary>The end-of-level screen after a real win or loss of a quiet level whose missions pay
/// 100, 50 and 0 coins: what the win pays, the video that multiplies it, the IQ line, and where
/// the buttons lead.</summary>
public sealed class EndGameUITests : IDisposable
{
    // The win's whole sequence, from the screen being shown to the navigation buttons.
    const float Sequence = 4.2f;

    /// <summary>
    /// Holds the files of the booted levels, so Dispose ends the game before it removes the folder.
    /// </summary>
    readonly TempDirectory folder = new();
    HeadlessGame? headless;

    public void Dispose()
    {
        headless?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Must come before Finish, which uses the headless field set here. Values written by
    /// savedProgress are handed to the boot, so the game starts with them in its store.
    /// </summary>
    EndGameUI End(int levels, Action<Sluice.Engine.Storage.IKeyValueStore>? savedProgress = null)
    {
        headless = ScreenLevels.Boot(folder.Path, levels, savedProgress);
        return Game.Instance!.uiController!.endGameUI!;
    }

    // Plays level 1 to a win or a loss and waits until the end screen shows.
    EndGameUI Finish(EndGameUI end, bool win, int level = 1)
    {
        var game = Game.Instance!;
        game.LoadMap(level);
        // A few frames let the loaded level get going before it is ended.
        headless!.Step(5);
        if (win)
            game.Win();
        else
            game.Lose();
        // Two seconds to the end screen, and past the bar's fade-out.
        headless.StepSeconds(2.6f);
        // A precondition of the tests: if the screen came up late, the failure shows here and not
        // in a later check.
        Assert.True(end.panel!.node.activeSelf);
        return end;
    }

    static string[] Rewards(EndGameUI end)
        => [end.label_rewardVictory1!.text, end.label_rewardVictory2!.text, end.label_rewardVictory3!.text];

    [Fact]
    public void AFirstWinCountsEachRewardAndTheTotalAndAWatchedVideoPaysTwentyTimesMore()
    {
        var end = Finish(End(1), win: true);
        Assert.True(end.victoryPanel!.activeSelf);
        Assert.False(end.losePanel!.activeSelf);
        Assert.Equal("Victory", end.label_missionVictory1!.text);
        Assert.Equal("Complete with less than 5 connections", end.label_missionLose3!.text);

        // The rewards are counted up one after another, so the labels hold their final values
        // after the whole sequence has run.
        headless!.StepSeconds(Sequence);
        Assert.Equal(["+100", "+50", "+0"], Rewards(end));
        Assert.Equal("+150", end.label_totalCoin!.text);
        Assert.Equal(150, end.totalCoin);
        Assert.Equal(150f, DataPlayer.Coin);
        Assert.True(end.tickVictory1!.activeSelf && end.tickVictory2!.activeSelf && end.tickVictory3!.activeSelf);
        Assert.All([end.bigStar1!, end.bigStar2!, end.bigStar3!], s => Assert.Equal(1f, s.LocalScale.X, 3));
        Assert.True(end.btn_watchVIdeo!.activeSelf);
        // Each done mission chimes once; counts of 2 coins or more jingle, the third mission's
        // counts of nothing stay silent.
        var sounds = SoundAndMusicController.Instance!;
        // The node name leaves out plays of the same clip that come from other sources.
        Assert.Equal(3, headless.Audio.Plays.Count(p => p.Clip == sounds.clip_UI_CollectStar && p.Source.node.Name == "tick"));
        Assert.Equal(4, headless.Audio.Plays.Count(p => p.Clip == sounds.clip_UI_CollectCoin));

        end.ClickWatchVideo();
        // The video's outcome comes back in the next frame.
        headless.Step(1);
        // The coins are paid at once while the label still shows the old total. The video adds 20
        // × 150 = 3000 to the 150 already paid, which makes 3150, and about a second later the
        // label has counted up to the video's 3000 alone.
        Assert.Equal("+150", end.label_totalCoin.text);
        Assert.False(end.btn_watchVIdeo.activeSelf);
        Assert.Equal(3150f, DataPlayer.Coin);
        headless.StepSeconds(1.1f);
        Assert.Equal("+3000", end.label_totalCoin.text);
    }

    [Fact]
    public void AWinWhoseMissionsWerePaidBeforePaysNothingEvenWithAVideo()
    {
        var end = Finish(End(1, store =>
        {
            // The key is the level number followed by the mission type's number. All three must be
            // marked, since one unmarked mission with a reward would pay again.
            foreach (var type in new[] { Mission_Type.victory, Mission_Type.time, Mission_Type.turn })
                store.SetInt("IsReward1" + (int)type, 1);
        }), win: true);
        headless!.StepSeconds(Sequence);
        Assert.Equal(["+0", "+0", "+0"], Rewards(end));
        Assert.Equal("+0", end.label_totalCoin!.text);
        Assert.Equal(0, end.totalCoin);
        // Done missions still tick, paid or not.
        Assert.True(end.tickVictory1!.activeSelf);

        end.ClickWatchVideo();
        headless.StepSeconds(1.1f);
        // The video does run and is counted, but twenty times a total of 0 is still 0.
        Assert.Equal(1, headless.Ads.rewardedVideos);
        Assert.Equal(0f, DataPlayer.Coin);
        Assert.Equal("+0", end.label_totalCoin.text);
    }

    [Fact]
    public void AFailedVideoLeavesTheCoinsAndTheButton()
    {
        var end = Finish(End(1), win: true);
        headless!.StepSeconds(Sequence);
        // Set after the win and before the click, so the win's 150 coins are paid as usual and
        // just the video fails. The button stays, which leaves the player free to try again.
        headless.Ads.watchesToEnd = false;
        end.ClickWatchVideo();
        headless.StepSeconds(1.1f);
        Assert.Equal(150f, DataPlayer.Coin);
        Assert.Equal("+150", end.label_totalCoin!.text);
        Assert.True(end.btn_watchVIdeo!.activeSelf);
    }

    [Fact]
    public void ALossShowsTheDefeatPanelAndPaysNothing()
    {
        var end = Finish(End(1), win: false);
        // Waits as long as a win would take, so a payment arriving late would be caught as well.
        headless!.StepSeconds(Sequence);
        Assert.False(end.victoryPanel!.activeSelf);
        Assert.True(end.losePanel!.activeSelf);
        Assert.Equal("Complete level in 30 seconds", end.label_missionLose2!.text);
        Assert.Equal(0f, DataPlayer.Coin);
        Assert.True(end.anim_Player!.activeSelf && end.anim_Enemy!.activeSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void TheIqCountsFromTheOldFigureToTheNewOneAndStaysOnOneValueOnAReplay(int frontier, bool firstWin)
    {
        // Level 1 is won in both rows. With the frontier at 1 the win is new and raises the IQ
        // percent; with the frontier at 5 it repeats a level passed long ago, so old and new
        // percent are equal.
        var end = End(5, store => store.SetInt("CurrentPlayingLevel", frontier));
        Finish(end, win: true);
        Assert.Equal(firstWin, end.oldIQPercent != end.currentIQPercent);
        var seen = new HashSet<string>();
        // Samples the line after each single frame and collects the different texts. An empty
        // label is skipped because the IQ has not been written yet. A replay must leave exactly
        // one text in the set, a first win more than ten, and the old figure must be among them.
        for (int i = 0; i < 150; i++)
        {
            headless!.Step(1);
            if (end.label_yourIQ!.text.Length > 0)
                seen.Add(end.label_yourIQ.text);
        }
        Assert.Contains(EndGameUI.IqLine(DataPlayer.GetIQFromIqPercent(end.oldIQPercent)), seen);
        if (firstWin)
            Assert.True(seen.Count > 10, "the IQ counts up in steps");
        else
            Assert.Single(seen);

        headless!.StepSeconds(1f);
        // The label is broken into lines while Congratulation returns its text with spaces, so
        // line breaks are replaced before comparing. Any of the five messages is accepted, because
        // the test does not control which one is shown.
        string said = end.label_congratulation!.text.Replace('\n', ' ');
        Assert.Contains(said, Enumerable.Range(1, 5).Select(n => EndGameUI.Congratulation(n, end.currentIQPercent)));
    }

    /// <summary>
    /// Message 1 quotes the share above the player, 100 − 92.1502 = 7.8498; messages 2 to 4 quote
    /// the percentile itself, and message 5 the IQ that belongs to it.
    /// </summary>
    [Theory]
    [InlineData(1, "Good job! You are in top [00ff00]7.8498% [ffffff]highest IQ in the world")]
    [InlineData(2, "Congratulation! There are [00ff00]92.1502% [ffffff]people in the world who must admire your IQ")]
    [InlineData(3, "Not bad! Your IQ is greater than [00ff00]92.1502% [ffffff]of the world's population. Keep moving forward!")]
    [InlineData(4, "Surprise! You are smarter than [00ff00]92.1502% [ffffff]of the people in the world")]
    [InlineData(5, "Your current IQ is [00ff00]125.1878[ffffff]. I have to envy you, how can you achieve that?")]
    public void TheCongratulationsQuoteThePercentileOrTheIqWithFourDecimals(int number, string text)
        => Assert.Equal(text, EndGameUI.Congratulation(number, 92.1502f));

    /// <summary>
    /// A loaded value of 0 means that no level may be loaded and the level selection must open
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(1, "next", 2)]
    [InlineData(1, "replay", 1)]
    [InlineData(150, "next", 0)]
    public void NextAndReplayLoadALevelAndNextAfterTheLastOpensTheLevelSelection(int level, string button, int loaded)
    {
        var end = Finish(End(2), win: false);
        var game = Game.Instance!;
        // Just two levels are booted, so the order is overwritten to make the game believe that
        // level 150 was played. The level was lost, which shows that next does not depend on a
        // win.
        game.currentPlayingMapOrder = level;
        if (button == "next")
            end.ClickNext();
        else
            end.ClickReplay();
        // Gives the end screen time to fade out, since its panel stays active until the fade is
        // over.
        headless!.Step(40);
        Assert.False(end.panel!.node.activeSelf);
        Assert.Equal(loaded != 0, game.currentPlayingMap.Exists());
        if (loaded != 0)
            Assert.Equal(loaded, game.currentPlayingMap!.mapOrder);
        Assert.Equal(loaded == 0, end.selectLevelUI!.panel!.node.activeSelf);
        Assert.Equal(loaded != 0, end.inGameUI!.panel!.node.activeSelf);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("levels")]
    public void HomeAndLevelSelectionLeaveTheBarHidden(string button)
    {
        var end = Finish(End(1), win: true);
        if (button == "home")
            end.ClickHome();
        else
            end.ClickSelectLevel();
        headless!.Step(40);
        Assert.False(end.panel!.node.activeSelf);
        Assert.False(end.inGameUI!.panel!.node.activeSelf);
        Assert.Equal(button == "home", end.mainMenuUI!.panel!.node.activeSelf);
        Assert.Equal(button == "levels", end.selectLevelUI!.panel!.node.activeSelf);
        // The two figures must go with the screen; neither may stay active over the menu or the
        // level selection.
        Assert.False(end.anim_Player!.activeSelf || end.anim_Enemy!.activeSelf);
    }

    [Theory]
    [InlineData("next")]
    [InlineData("replay")]
    [InlineData("home")]
    [InlineData("levels")]
    [InlineData("video")]
    public void AFadingEndScreenIgnoresItsButtons(string button)
    {
        var end = Finish(End(2), win: true);
        headless!.StepSeconds(Sequence);
        var ads = headless.Ads;
        // Sets the flag by hand instead of hiding the screen, so the panel stays up and a click
        // that gets through would show as a change of screen, level or coins.
        end.canClick = false;
        switch (button)
        {
            case "next": end.ClickNext(); break;
            case "replay": end.ClickReplay(); break;
            case "home": end.ClickHome(); break;
            case "levels": end.ClickSelectLevel(); break;
            default: end.ClickWatchVideo(); break;
        }
        headless.Step(40);
        // No level is left after the win, so an existing map would mean that next or replay had
        // loaded one.
        Assert.False(Game.Instance!.currentPlayingMap.Exists());
        Assert.True(end.panel!.node.activeSelf);
        Assert.False(end.mainMenuUI!.panel!.node.activeSelf);
        Assert.False(end.selectLevelUI!.panel!.node.activeSelf);
        Assert.Equal(0, ads.rewardedVideos);
        // 150 is what the win itself paid; a video that got through would have raised it to 3150.
        Assert.Equal(150f, DataPlayer.Coin);
    }
}
