/*
 * Drives a headless game from start-up through a finished level to the end screen. Boot writes
 * four numbered levels and seeds the saved frontier, and Play then loads a level, kills the enemy
 * or the player and steps past the waits. The tests read the advertisement counter, the panels,
 * the log and the saved progress afterwards. A headless game must exist before Play, because it
 * steps the one that Boot stored in the field.
 */
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Tests.Integration;
using Xunit;

namespace Sluice.Tests.Core;

/// <summary>From a decided level to the end screen: the IQ figures handed over, the advertisement
/// between levels once the frontier is past level 3, and the screen shown either way.</summary>
public sealed class GameEndTests : IDisposable
{
    readonly TempDirectory folder = new();
    HeadlessGame? headless;

    public void Dispose()
    {
        // The game is disposed before the folder its levels were read from; it is still null if
        // Boot failed early.
        headless?.Dispose();
        folder.Dispose();
    }

    Game Boot(int frontier)
    {
        var levels = new (string, string)[4];
        for (int n = 1; n <= 4; n++)
            levels[n - 1] = ("level_00" + n, GameLevelLoadingTests.LevelNumbered(n));
        LevelFolder.Write(folder.Path, levels);
        // No interval between advertisements, so a level a few seconds in may already show one.
        headless = new HeadlessGame(new GameOptions { levelsDirectory = folder.Path }, store =>
        {
            // Progress is seeded through the callback given to the constructor, since the game is
            // already loaded when UntilLoaded returns.
            store.SetInt("CurrentPlayingLevel", frontier);
            store.SetFloat("TimeShowAds", 0f);
        }).UntilLoaded();
        return Game.Instance!;
    }

    Game PlayToTheEnd(int frontier, int level, bool win) => Play(Boot(frontier), level, win);

    Game Play(Game game, int level, bool win)
    {
        game.LoadMap(level);
        headless!.Step(1);
        var map = game.currentPlayingMap!;
        if (win)
            map.enemys.Single().Die();
        else
            map.player!.Die();
        // The level's own second, the game's two, then the bar's fade.
        headless.StepSeconds(3.6f);
        return game;
    }

    /// <summary>
    /// A win at the frontier moves it on before the check: 3 becomes 4 and shows one advertisement,
    /// 2 becomes 3 and shows none. Replaying level 2 or losing level 3 leaves the frontier at 3,
    /// while at frontier 4 even a loss shows one.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, 0)]
    [InlineData(3, 3, true, 1)]
    [InlineData(3, 2, true, 0)]
    [InlineData(4, 1, false, 1)]
    [InlineData(3, 3, false, 0)]
    public void TheAdvertisementComesBetweenLevelsOnlyOnceTheFrontierIsPastThree(int frontier, int level, bool win, int interstitials)
    {
        var game = PlayToTheEnd(frontier, level, win);
        Assert.Equal(interstitials, headless!.Ads.interstitials);
        var end = game.uiController!.endGameUI!;
        Assert.True(end.panel!.node.activeSelf);
        Assert.False(game.inGameUI!.panel!.node.activeSelf);
    }

    [Fact]
    public void AFailedAdvertisementStillLeadsToTheEndScreen()
    {
        var game = Boot(4);
        headless!.Ads.fills = false;
        Play(game, 4, true);
        Assert.Equal(1, headless.Log.Count("Show Inter Fail: Not Loaded!"));
        Assert.Equal(0, headless.Ads.interstitials);
        Assert.True(game.uiController!.endGameUI!.panel!.node.activeSelf);
    }

    /// <summary>
    /// Winning level 3 at frontier 3 moves the frontier to 4, so the two figures differ. Winning
    /// level 1 leaves it at 3, so both stay at the percentile for two levels.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 1, true)]
    public void AReplayedLevelKeepsTheIqWhereItWas(int frontier, int level, bool same)
    {
        var game = PlayToTheEnd(frontier, level, true);
        var end = game.uiController!.endGameUI!;
        Assert.Equal(DataPlayer.GetIQTopPercentOfLevel(frontier - 1), end.oldIQPercent);
        Assert.Equal(same, end.oldIQPercent == end.currentIQPercent);
        Assert.Equal(same ? frontier : frontier + 1, DataPlayer.CurrentPlayingLevel);
    }
}
