/*
 * Plays decisions through a MenuScene whose store is wrapped in a CommitWatch, which hands the
 * keys of a commit to the commits list. A test notes how long that list is, makes a decision and
 * judges just the commits added after that point, so saves made while the scene was built or a map
 * was loaded do not count. DataPlayer is read afterwards to check the values behind the keys.
 */
using Sluice.Core.Rules;
using Sluice.Engine.Storage;
using Sluice.Tests.Screens;
using Sluice.WinPlayer;
using Xunit;

namespace Sluice.Tests.Core.Rules;

/// <summary>Everything one decision of the player changes is saved in one commit, at the moment it is
/// made: a game killed at any instant keeps the whole decision or none of it.</summary>
public sealed class DecisionCommitTests : IDisposable
{
    // The keys of each commit, in order.
    readonly List<string[]> commits = new();
    readonly MenuScene scene;

    public DecisionCommitTests()
    {
        var store = new CommitWatch(new MemoryKeyValueStore(), commits.Add);
        scene = new MenuScene(progress =>
        {
            progress.SetFloat("Coin", 10000f);
            progress.SetInt("Hint", 2);
        }, store);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Returns the keys of the decision's commit. Making no commit, or a second one, already fails
    /// here, so callers have only the keys left to compare.
    /// </summary>
    string[] CommitsOf(Action decision)
    {
        int before = commits.Count;
        decision();
        Assert.Single(commits.Skip(before));
        return commits[^1];
    }

    [Fact]
    public void AWinSavesCompletionUnlockFrontierStarsRewardsAndCoinsAtOnceBeforeTheEndScreen()
    {
        var game = scene.Game;
        game.LoadMap(1);
        scene.Headless.Step(5);
        var missions = game.currentMission!.inGameMissions;

        var keys = CommitsOf(game.Win);

        int paid = game.missionRewardsPaid.Sum();
        Assert.True(paid > 0, "the first win of level 1 pays its missions");
        Assert.Equal(10000f + paid, DataPlayer.Coin);
        var expected = new List<string> { "Coin", "CurrentPlayingLevel", "GetStarOfLevel1", "IsCompletedLevel1", "IsUnlockedLevel2" };
        // Missions of one type share a reward key, so finished twins add a single entry.
        expected.AddRange(missions.Where(m => m.IsDone).Select(m => "IsReward1" + (int)m.type).Distinct());
        // The commit's keys arrive in ordinal order, so the expected list is sorted the same way.
        Assert.Equal(expected.Order(StringComparer.Ordinal), keys);
        // The end screen only counts up what is already saved.
        scene.Headless.StepSeconds(8f);
        Assert.Equal(10000f + paid, DataPlayer.Coin);
        Assert.Equal(paid, game.uiController!.endGameUI!.totalCoin);
    }

    [Fact]
    public void ABoughtPackTakesTheCoinsAndGivesTheHintsInOneCommit()
    {
        scene.Shop.Show();
        scene.AfterFade();

        // The seeded coins cover one pack exactly: coins go from 10000 to 0 and hints from 2 to 3.
        Assert.Equal(["Coin", "Hint"], CommitsOf(scene.Shop.ClickBuy1Hint));
        Assert.Equal(0f, DataPlayer.Coin);
        Assert.Equal(3, DataPlayer.Hint);
    }

    [Fact]
    public void ASpentHintCreditIsSavedWithTheHintMarkedAsSeen()
    {
        scene.Game.LoadMap(1);
        scene.AfterFade();
        int before = commits.Count;

        scene.Bar.ClickHint_UseHint();

        Assert.Equal(1, DataPlayer.Hint);
        // More commits may follow this click, so CommitsOf does not fit; the first one must
        // already hold both keys.
        var first = commits.Skip(before).First();
        Assert.Contains("Hint", first);
        Assert.Contains("IsShowHint1", first);
    }
}
