using Sluice.Core.Rules;
using Sluice.Engine.Storage;
using Sluice.Level.Loading;
using Xunit;
using Xunit.Abstractions;

namespace Sluice.Tests.Reliability;

/// <summary>
/// A player winning the shipped levels through the real screens on a real progress file (WinPlayer.dll)
/// is killed at random moments, or kills itself right after one exact commit, and the file it leaves
/// must hold whole decisions: a completed level has the next one unlocked and the frontier past it,
/// stars only where a win was recorded, and coins equal to the rewards whose flags are set. Then a
/// player goes on from what was kept and finishes the levels with nothing lost.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class WinKillTests : IDisposable
{
    const string Player = "WinPlayer.dll";

    readonly TempDirectory directory = new();
    readonly ITestOutputHelper output;
    readonly LevelLibrary shipped = new(Path.Combine(AppContext.BaseDirectory, "content"));
    readonly List<string> levelNames;
    readonly Dictionary<int, InGameMission[]> missionsByLevel = new();

    public WinKillTests(ITestOutputHelper output)
    {
        this.output = output;
        levelNames = shipped.LoadReferenceData(out _).stringOfMaps;
    }

    public void Dispose() => directory.Dispose();

    [Fact]
    public void AKillRightAfterEachCommitOfTwoWinsLeavesWholeProgress()
    {
        const int last = 2;
        int commits = PlayToTheEnd(directory.Path, last);
        for (int dieAt = 1; dieAt <= commits; dieAt++)
        {
            using var fresh = new TempDirectory();
            var context = "killed after commit " + dieAt + " of " + commits;
            using (var player = new KillableProcess(Player, fresh.Path, ContentPath, last.ToString(), dieAt.ToString()))
            {
                var (code, lines, errors) = player.WaitForExit();
                Assert.True(code != 0 && !lines.Contains("done"), context + ": the player did not die there (exit " + code + ") " + errors);
            }
            AssertWhole(fresh.Path, context);
            PlayToTheEnd(fresh.Path, last);
            AssertWhole(fresh.Path, context + ", then played to the end");
            AssertAllWon(fresh.Path, last, context);
        }
    }

    [SkippableFact]
    [Trait(HeavyTests.Trait, HeavyTests.Category)]
    public void FiftyKillsDuringEndScreensLoseNoCoin()
    {
        Skip.IfNot(HeavyTests.Enabled, HeavyTests.Reason);
        const int last = 30;
        const int endScreenKills = 50;
        var random = new Random(Environment.TickCount);
        int kills = 0;
        for (int run = 0; kills < endScreenKills; run++)
        {
            Assert.True(run < 4 * endScreenKills, "only " + kills + " of " + run + " kills met an end screen");
            // Headless, a win's two seconds to the end screen and the screen's sequence pass in some
            // 40 to 200 ms: kills spread over that, and those that land before the screen ends count.
            int delay = random.Next(200);
            var context = "run " + run + " (killed " + delay + " ms after a win)";
            List<string> lines;
            using (var player = new KillableProcess(Player, directory.Path, ContentPath, last.ToString()))
            {
                Assert.True(player.WaitForLine(l => l.StartsWith("won ", StringComparison.Ordinal)) || player.WaitForExit().Lines.Contains("done"),
                    context + ": the player neither won nor finished");
                Thread.Sleep(delay);
                (lines, _) = player.Kill();
            }
            if (lines.Contains("done"))
            {
                // Every level is won: start over so the kills keep meeting wins.
                AssertAllWon(directory.Path, last, context);
                foreach (var file in Directory.GetFiles(directory.Path))
                    File.Delete(file);
                continue;
            }
            AssertWhole(directory.Path, context);
            var lastWin = lines.LastOrDefault(l => l.StartsWith("won ", StringComparison.Ordinal));
            if (lastWin is not null && !lines.Contains("ended " + lastWin["won ".Length..]))
            {
                kills++;
                output.WriteLine(context + ": during the end screen of level " + lastWin["won ".Length..]);
            }
        }
        PlayToTheEnd(directory.Path, last);
        AssertWhole(directory.Path, "after " + endScreenKills + " kills, played to the end");
        AssertAllWon(directory.Path, last, "after " + endScreenKills + " kills");
    }

    static string ContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    // Plays on to level last, uninterrupted; the number of commits it made.
    static int PlayToTheEnd(string dataDirectory, int last)
    {
        using var player = new KillableProcess(Player, dataDirectory, ContentPath, last.ToString());
        var (code, lines, errors) = player.WaitForExit();
        Assert.True(code == 0, "the player did not finish: " + string.Join(" | ", lines.TakeLast(5)) + " " + errors);
        return int.Parse(lines.Single(l => l.StartsWith("commits ", StringComparison.Ordinal))["commits ".Length..]);
    }

    void AssertWhole(string dataDirectory, string context)
    {
        using var store = OpenKept(dataDirectory, context);
        int frontier = store.GetInt("CurrentPlayingLevel", 1);
        float paid = 0f;
        for (int level = 1; level <= DataPlayer.MaxLevel; level++)
        {
            bool completed = store.GetInt("IsCompletedLevel" + level, 0) == 1;
            int stars = store.GetInt("GetStarOfLevel" + level, 0);
            var where = context + ", level " + level;
            if (completed)
            {
                Assert.True(store.GetInt("IsUnlockedLevel" + (level + 1), 0) == 1, where + ": completed but the next level is locked");
                Assert.True(frontier > level || frontier == DataPlayer.MaxLevel, where + ": completed but the frontier is " + frontier);
                Assert.True(stars >= 1, where + ": completed with no star");
            }
            else
            {
                Assert.True(stars == 0, where + ": " + stars + " stars but not completed");
            }
            var missions = Missions(level);
            foreach (var type in missions.Select(m => m.type).Distinct())
            {
                if (store.GetInt("IsReward" + level + (int)type, 0) != 1)
                    continue;
                Assert.True(completed, where + ": a reward flag of a level not completed");
                // Missions of one type share the flag; the first of them paid.
                paid += missions.First(m => m.type == type).Reward;
            }
        }
        Assert.True(frontier == 1 || store.GetInt("IsCompletedLevel" + (frontier - 1), 0) == 1, context + ": the frontier " + frontier + " is past a level not completed");
        Assert.True(paid == store.GetFloat("Coin", 0f), context + ": " + store.GetFloat("Coin", 0f) + " coins, but the rewards flagged as paid come to " + paid);
    }

    static void AssertAllWon(string dataDirectory, int last, string context)
    {
        using var store = OpenKept(dataDirectory, context);
        for (int level = 1; level <= last; level++)
            Assert.True(store.GetInt("IsCompletedLevel" + level, 0) == 1, context + ": level " + level + " is not completed at the end");
    }

    static IKeyValueStore OpenKept(string dataDirectory, string context)
    {
        var opened = PrefsStoreOpener.Open(dataDirectory);
        Assert.True(opened.Warning is null, context + ": " + opened.Warning);
        return opened.Store;
    }

    // Read once a level: every check of the file walks all of them.
    InGameMission[] Missions(int level)
    {
        if (missionsByLevel.TryGetValue(level, out var known))
            return known;
        var read = shipped.LoadTemplate(levelNames[level - 1], level);
        Assert.True(read.Ok, read.Error?.ToString());
        return missionsByLevel[level] = read.Value.inGameMission.inGameMissions;
    }
}
