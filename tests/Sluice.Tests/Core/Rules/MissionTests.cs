/*
 * Checks mission rules at three depths: a bare InGameMission judged from its type, Amount and
 * Progress, the reward flag it keeps in the store, and a Game component that turns play results
 * into progress and stars. Rewards and stars go through the static Prefs.Store, so the constructor
 * swaps in a memory store and Dispose puts the earlier one back. The Game test also needs the
 * EngineRuntime, because it adds its component to a Node.
 */
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Core.Rules;

/// <summary>Judging the three missions of a won level, their descriptions, the stars kept and the
/// rewards paid once.</summary>
public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store that was in
    /// place before the swap.
    /// </summary>
    readonly IKeyValueStore previousStore = Prefs.Store;
    readonly MemoryKeyValueStore store = new();
    readonly EngineRuntime runtime = new();

    public MissionTests() => Prefs.Store = store;

    public void Dispose()
    {
        runtime.Dispose();
        Prefs.Store = previousStore;
    }

    /// <summary>
    /// The comparison turns with the type: victory and acid_leakage need a progress of at least the
    /// amount, time and turn at most the amount. A time of 30 against 30 passes and 31 fails.
    /// </summary>
    [Theory]
    [InlineData(Mission_Type.victory, 1, 2, true)]
    [InlineData(Mission_Type.victory, 2, 2, true)]
    [InlineData(Mission_Type.victory, 3, 2, false)]
    [InlineData(Mission_Type.time, 30, 30, true)]
    [InlineData(Mission_Type.time, 30, 31, false)]
    [InlineData(Mission_Type.turn, 4, 4, true)]
    [InlineData(Mission_Type.turn, 4, 5, false)]
    [InlineData(Mission_Type.acid_leakage, 1, 0, false)]
    [InlineData(Mission_Type.acid_leakage, 1, 1, true)]
    public void AMissionIsDoneWhenItsResultMeetsItsAmount(Mission_Type type, int amount, int progress, bool done)
        => Assert.Equal(done, new InGameMission { type = type, Amount = amount, Progress = progress }.IsDone);

    /// <summary>
    /// A type outside the enum gives an empty description instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Mission_Type.victory, 1, "Victory")]
    [InlineData(Mission_Type.time, 45, "Complete level in 45 seconds")]
    [InlineData(Mission_Type.turn, 4, "Complete with less than 4 connections")]
    [InlineData(Mission_Type.acid_leakage, 1, "Complete level without acid leakage")]
    [InlineData((Mission_Type)7, 1, "")]
    public void EachTypeDescribesItself(Mission_Type type, int amount, string text)
        => Assert.Equal(text, new InGameMission { type = type, Amount = amount }.Description);

    [Fact]
    public void ARewardIsPaidOncePerLevelAndTypeSoTwinMissionsShareIt()
    {
        var first = new InGameMission { type = Mission_Type.time };
        var twin = new InGameMission { type = Mission_Type.time };
        Assert.False(first.IsReward(12));
        first.RewardMap(12);
        // The key is the level followed by the type's number: level 12 and type 1 give
        // "IsReward121".
        Assert.Equal(1, store.GetInt("IsReward121", 0));
        Assert.True(twin.IsReward(12));
        Assert.False(twin.IsReward(1));
        Assert.False(new InGameMission { type = Mission_Type.turn }.IsReward(12));
    }

    [Fact]
    public void StarsOnlyRiseAndEachWinWritesItsResults()
    {
        var game = new Node("Game").AddComponent<Game>();
        game.currentPlayingMapOrder = 7;
        game.currentMission = new InGameMissionController
        {
            mapOrder = 7,
            inGameMissions =
            [
                new InGameMission { type = Mission_Type.victory, Amount = 1 },
                new InGameMission { type = Mission_Type.time, Amount = 30 },
                new InGameMission { type = Mission_Type.turn, Amount = 2 },
            ],
        };
        (int seconds, int turns, int starsKept)[] wins = [(31, 2, 2), (40, 5, 2), (12, 1, 3)];
        // Against limits of 30 seconds and 2 turns, the first win misses the time and earns 2
        // stars. The second meets victory alone, yet the 2 stars stay. The third meets all three
        // missions and raises them to 3.
        foreach (var (seconds, turns, starsKept) in wins)
        {
            game.realTimePlay = seconds;
            game.connectCount = turns;
            game.SetMissionProgress();
            var m = game.currentMission.inGameMissions;
            Assert.Equal([2, seconds, turns], [m[0].Progress, m[1].Progress, m[2].Progress]);
            Assert.Equal(starsKept, DataPlayer.GetStarOfLevel(7));
        }
    }
}
