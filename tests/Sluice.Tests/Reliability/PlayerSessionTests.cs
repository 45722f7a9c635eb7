/*
 * Starts a headless game, lets PlayerSession act on its screens, then checks through Game.Instance
 * which map is being played. The session's methods return null when the step worked, so each is
 * asserted before the map is looked at. A test must wait for UntilLoaded before it touches the
 * game or creates the session.
 */
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Levels.Reliability;
using Xunit;

namespace Sluice.Tests.Reliability;

/// <summary>The soak's player reaches levels through the screens with the pointer: the level list
/// dragged from the last row back to the first, and the defeat panel's retry.</summary>
public sealed class PlayerSessionTests : IDisposable
{
    static readonly string content = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// Stays null if starting the game throws, which is why Dispose checks for it.
    /// </summary>
    HeadlessGame? game;

    public void Dispose() => game?.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(75)]
    [InlineData(150)]
    public void WithEveryLevelPlayedTheListIsDraggedToTheLevelsButton(int number)
    {
        game = new HeadlessGame(new GameOptions { levelsDirectory = content }, store =>
        {
            // Progress is seeded through the store callback, with level keys counted from 1 up to
            // and including MaxLevel.
            store.SetInt("CurrentPlayingLevel", DataPlayer.MaxLevel);
            for (int n = 1; n <= DataPlayer.MaxLevel; n++)
                store.SetInt("IsUnlockedLevel" + n, 1);
        }).UntilLoaded();
        var session = new PlayerSession(game);

        Assert.Null(session.OpenSelectionFromTitle());
        Assert.Null(session.OpenFromSelection(number));
        Assert.Equal(number, Game.Instance!.currentPlayingMap!.mapOrder);
    }

    [Fact]
    public void AfterADeathTheDefeatPanelsRetryOpensTheLevelAgain()
    {
        game = new HeadlessGame(new GameOptions { levelsDirectory = content, startLevel = 2 }).UntilLoaded();
        // Kept for the NotSame check: the dead map is also level 2, so the number alone would not
        // show that a retry happened.
        var first = Game.Instance!.currentPlayingMap!;
        first.player!.Die();
        var session = new PlayerSession(game);

        Assert.Null(session.Retry(2));
        var again = Game.Instance.currentPlayingMap!;
        Assert.NotSame(first, again);
        Assert.Equal(2, again.mapOrder);
        Assert.False(again.isEndGame);
    }
}
