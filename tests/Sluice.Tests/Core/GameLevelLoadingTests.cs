/*
 * Runs the game controller headlessly on small JSON levels and checks what happens to the map,
 * clock, flow, droplets, panels and saved progress. Boot writes the levels to a temporary folder,
 * starts the game and returns its shared instance, after which the tests call LoadMap, ShowMap or
 * DestroyMap and step time by hand. TankAndPipe is the base level, and variants are made from it
 * by text replacement. Some effects are checked straight after a call and others only after a
 * step, so the order of steps and asserts matters.
 */
using System.Numerics;
using Sluice.Core;
using Sluice.Core.Data;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Level;
using Sluice.Pipes;
using Sluice.Tests.Integration;
using Sluice.Tests.Level;
using Xunit;

namespace Sluice.Tests.Core;

/// <summary>Loading, replacing, hiding and leaving levels through the game controller, on levels
/// written into a temporary folder.</summary>
[Collection(SerialCollection.Name)]
public sealed class GameLevelLoadingTests : IDisposable
{
    // A fresh-water tank feeding a two-mouth pipe whose upper mouth is joined by touching; the lower
    // one is open and sprays.
    internal const string TankAndPipe = """
        {
          "format": 1, "mapOrder": 1,
          "inGameMission": { "mapOrder": 1, "backgroundId": 2, "inGameMissions": [
            { "type": "victory", "Amount": 2, "Reward": 10 },
            { "type": "time", "Amount": 30, "Reward": 20 },
            { "type": "turn", "Amount": 3, "Reward": 30 } ] },
          "pieces": [
            { "kind": "liquidTank", "id": "t", "position": [0, 4], "type": "lavie", "mouthAngle": -90 },
            { "kind": "fixedPipe", "id": "p", "position": [0, 1.125] },
            { "kind": "player", "position": [-4, -10] },
            { "kind": "enemy", "position": [4, -10] }
          ]
        }
        """;

    readonly TempDirectory folder = new();
    HeadlessGame? headless;

    public void Dispose()
    {
        // The game is shut down first, then the folder it was given as its levels directory is
        // removed.
        headless?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Passing null as the start level leaves the game at its menu, so the test has to call LoadMap
    /// itself.
    /// </summary>
    Game Boot(params (string Name, string Json)[] levels) => Boot(null, levels);

    Game Boot(int? startLevel, params (string Name, string Json)[] levels)
    {
        LevelFolder.Write(folder.Path, levels);
        headless = new HeadlessGame(new GameOptions { levelsDirectory = folder.Path, startLevel = startLevel }).UntilLoaded();
        return Game.Instance!;
    }

    /// <summary>
    /// The replacement hits both places where the map order stands, the level's own and the one
    /// inside its mission, so the two stay equal. It matches the text exactly: changing the spacing
    /// in TankAndPipe would leave the number at 1 without an error.
    /// </summary>
    internal static string LevelNumbered(int n) => TankAndPipe.Replace("\"mapOrder\": 1", "\"mapOrder\": " + n);

    [Fact]
    public void LoadingALevelPlacesItStartsTheClockAndGivesControl()
    {
        var game = Boot(("level_001", TankAndPipe));
        game.LoadMap(1);
        var map = game.currentPlayingMap!;
        Assert.True(map.node.activeInHierarchy);
        Assert.Equal(Vector3.Zero, map.node.Position);
        Assert.True(game.inGameUI!.panel!.node.activeSelf);
        // The clock already reads 1 as soon as the level is loaded, then gains one a second. After
        // 2.05 seconds it therefore reads 1 + 2 = 3, the extra 0.05 keeping the check clear of the
        // tick itself.
        Assert.Equal(1, game.realTimePlay);
        Assert.Equal(0, game.connectCount);
        Assert.Same(map.inGameMission, game.currentMission);
        Assert.Equal(2, game.currentMission!.backgroundId);
        Assert.True(GameplayController.Instance!.canControl);

        headless!.StepSeconds(2.05f);
        Assert.Equal(3, game.realTimePlay);

        // The level started: the open lower mouth of the pipe holds the tank's water.
        var pipe = map.imMoveablePipes.Single();
        Assert.Equal(SprayStatus.lavie, pipe.downMouth!.GetSprayStatus);
        Assert.True(pipe.upMouth!.isConnect);
        Assert.Contains("level_load_001", headless.Log.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// Two joints and a second and a half of play move both counters off their starting values, so
    /// the later checks prove a reset and not merely an untouched count.
    /// </summary>
    [Fact]
    public void ReloadingReplacesTheLevelAndResetsTheCounts()
    {
        var game = Boot(("level_001", TankAndPipe), ("level_002", LevelNumbered(2)));
        game.LoadMap(1);
        var first = game.currentPlayingMap!;
        game.OnConnectPipe();
        game.OnConnectPipe();
        headless!.StepSeconds(1.5f);

        game.LoadMap(2);
        // The old level is moved far aside within LoadMap but still exists until the next step.
        // This position has to be read before that step, and the check that the map is gone has to
        // come after it.
        Assert.Equal(new Vector3(100000f, 0f, 0f), first.node.Position);
        headless.Step(1);
        Assert.False(first.Exists());
        Assert.Equal(2, game.currentPlayingMap!.mapOrder);
        Assert.Equal(0, game.connectCount);
        Assert.Equal(1, game.realTimePlay);
        // After the step the new map must be the sole one found, which shows that the old one does
        // not linger beside it.
        Assert.Single(EngineObject.FindObjectsOfType<Map>());
    }

    /// <summary>
    /// Both ways out of a level must empty the air at once. The replaced level sprays again within
    /// two steps, while after DestroyMap nothing may appear near the play field.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingOrReplacingALevelTakesAwayEveryDropletInFlight(bool replace)
    {
        var game = Boot(("level_001", TankAndPipe));
        var pool = WaterPool.Instance!;
        // The game scene's pool: two hundred of each sprayed liquid, and the poison of the acid smoke.
        var droplets = pool.node.Children.Select(n => n.GetComponent<GiotNuoc>()).OfType<GiotNuoc>().ToArray();
        foreach (var (_, kind) in ShippedDroplets.Pools)
            Assert.Equal(200, droplets.Count(d => d.defaultProperty == kind));
        Assert.Same(ShippedDroplets.Poison, KGameData.Instance!.poisonProperty);

        game.LoadMap(1);
        headless!.StepSeconds(0.5f);
        // Without a droplet in flight here, the check after the level is taken away would pass
        // without proving anything.
        Assert.Contains(droplets, d => d.node.activeSelf);

        if (replace)
            game.LoadMap(1);
        else
            game.DestroyMap();

        // This is checked before another step, because a replacing level soon has droplets of its
        // own in the air.
        Assert.DoesNotContain(droplets, d => d.node.activeSelf);
        // Only a new level sprays into the play field again (a level left behind sprays its last
        // frame from where it was moved, far out of sight).
        headless.Step(2);
        Assert.Equal(replace, droplets.Any(d => d.node.activeSelf && MathF.Abs(d.node.Position.X) < 100f));
    }

    [Fact]
    public void HiddenLevelKeepsItsFlowAndIgnoresJointChanges()
    {
        // The text ends with the opening of the player piece because it replaces that opening. The
        // hose is thus inserted before the player and the JSON stays well formed. Its tail is
        // joined to the pipe's lower mouth and its head stays free.
        const string hose = """{ "kind": "flexiblePipe", "id": "h", "tail": "p.down" }, { "kind": "player",""";
        var game = Boot(("level_001", TankAndPipe.Replace("""{ "kind": "player",""", hose)));
        game.LoadMap(1);
        headless!.Step(1);
        var map = game.currentPlayingMap!;
        var pipe = map.moveablePipes.Single();
        var (head, tail) = (pipe.dauOng!, pipe.duoiOng!);
        // The socket is kept while the joint still exists, as it is needed to join the tail again
        // later.
        var socket = (ImMoveAbleMouth)tail.connectingMouth!;
        var input = GameplayController.Instance!;
        Assert.Equal(SprayStatus.lavie, head.GetSprayStatus);

        game.ShowMap(false);
        Assert.False(map.node.activeInHierarchy);
        input.Disconnect(tail);
        // The cut made while the level was hidden has not changed the flow: the head still reports
        // the tank's liquid.
        Assert.Equal(SprayStatus.lavie, head.GetSprayStatus);

        game.ShowMap(true);
        Assert.True(map.node.activeInHierarchy);
        // The tail is joined again before the second cut, so the head's change to none comes from
        // a cut made while the level is shown, whatever the hidden one left behind.
        input.Connect(tail, socket, null, false);
        input.Disconnect(tail);
        Assert.Equal(SprayStatus.none, head.GetSprayStatus);
    }

    /// <summary>
    /// The first text breaks off in the middle of the JSON and is reported by its file name. The
    /// second is well-formed JSON with an empty mission list and is reported by the path of that
    /// list as well as by the file. In both cases no map remains and the player has no control.
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": 1, \"mapOrder\": 1, ", "level_001.json")]
    [InlineData("{ \"format\": 1, \"mapOrder\": 1, \"inGameMission\": { \"mapOrder\": 1, \"backgroundId\": 0, \"inGameMissions\": [] }, \"pieces\": [] }", "$.inGameMission.inGameMissions")]
    public void ABrokenLevelIsNamedToThePlayerAndTheLevelSelectionComesBack(string json, string named)
    {
        var game = Boot(("level_001", json));
        game.LoadMap(1);
        headless!.Step(1);
        Assert.Null(game.currentPlayingMap);
        Assert.True(game.uiController!.selectLevelUI!.panel!.node.activeSelf);
        // TakeNotices fills the list it is handed, so the test supplies an empty one.
        var notices = new List<string>();
        headless.Runtime.TakeNotices(notices);
        Assert.Contains(notices, n => n.Contains(named, StringComparison.Ordinal) && n.Contains("level_001.json", StringComparison.Ordinal));
        Assert.False(GameplayController.Instance!.canControl);
    }

    /// <summary>
    /// The folder holds one level, so 5 lies past the end of the list. The request must end in a
    /// notice naming the number and in the level selection.
    /// </summary>
    [Fact]
    public void ALevelNumberBeyondTheListIsRefusedWithANotice()
    {
        var game = Boot(("level_001", TankAndPipe));
        game.LoadMap(5);
        var notices = new List<string>();
        headless!.Runtime.TakeNotices(notices);
        Assert.Contains(notices, n => n.Contains("Level 5", StringComparison.Ordinal));
        Assert.True(game.uiController!.selectLevelUI!.panel!.node.activeSelf);
    }

    /// <summary>
    /// No LoadMap call is made here: the map is already present when Boot returns, and the main
    /// menu is not showing.
    /// </summary>
    [Fact]
    public void StartLevelOptionOpensTheLevelInsteadOfTheMenu()
    {
        var game = Boot(1, ("level_001", TankAndPipe));
        Assert.NotNull(game.currentPlayingMap);
        Assert.False(game.uiController!.mainMenuUI!.panel!.node.activeSelf);
    }

    /// <summary>
    /// A win on level 1 marks it completed, unlocks level 2 and moves the frontier from 1 to 2,
    /// although the folder has no second level. A loss stores none of this.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, 1, 1)]
    public void TheEndOfALevelRecordsAWinOnlyAndShowsTheEndScreenTwoSecondsLater(bool won, int level, int frontierAfter)
    {
        var game = Boot(("level_001", TankAndPipe));
        game.LoadMap(level);
        headless!.Step(1);
        var map = game.currentPlayingMap!;
        if (won)
            map.enemys.Single().Die();
        else
            map.player!.Die();
        Assert.True(map.isEndGame);

        // The end is handled in two stages. Just over a second after the death, control is gone
        // and the progress is stored; two more seconds later the map is gone and the end screen is
        // up.
        headless.StepSeconds(1.05f);
        Assert.False(GameplayController.Instance!.canControl);
        Assert.Equal(won, DataPlayer.IsCompletedLevel(level));
        Assert.Equal(won, DataPlayer.IsUnlockedLevel(level + 1));
        Assert.Equal(frontierAfter, DataPlayer.CurrentPlayingLevel);
        // The clock is read after the level has ended, and must be the same two seconds later,
        // which shows that it has stopped.
        int clock = game.realTimePlay;

        headless.StepSeconds(2.05f);
        Assert.False(map.Exists());
        Assert.True(game.uiController!.endGameUI!.panel!.node.activeSelf);
        Assert.Equal(clock, game.realTimePlay);
    }

    [Fact]
    public void PlayingALevelAllocatesNothingFrameAfterFrame()
    {
        var game = Boot(("level_001", TankAndPipe));
        game.LoadMap(1);
        // Two seconds of play come first, so that one-time allocations from loading and the first
        // frames fall outside the measurement.
        headless!.StepSeconds(2f);

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        headless.StepSeconds(3f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The clock shows that the game really ran while it was measured: 1 at the load plus 2 + 3
        // seconds makes 6.
        Assert.Equal(6, game.realTimePlay);
    }

    [Fact]
    public void DuringTheTutorialNoClockRuns()
    {
        var game = Boot(("level_001", TankAndPipe));
        // The flag has to be set before the level is loaded, because a normal load puts the clock
        // at 1 at once; here it stays at 0.
        game.isTut = true;
        game.LoadMap(1);
        headless!.StepSeconds(2f);
        Assert.Equal(0, game.realTimePlay);
    }
}
