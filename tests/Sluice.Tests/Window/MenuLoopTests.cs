using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>The whole menu loop in the real window, with a real mouse, as a player goes: main menu,
/// play, a won level, the end screen's next, a lost level, the defeat panel's retry; and the
/// progress is in the store afterwards.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuLoopTests : IDisposable
{
    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public MenuLoopTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void APlayerGoesFromTheMenuThroughAWinAndALossAndTheProgressIsKept()
    {
        Skip.If(display.Display is null, display.Unavailable);
        Skip.If(Xdotool.Path is null, "xdotool is not installed");
        // Two copies of fixture level 6: the poison hose joined over the enemy wins, over the player loses.
        var fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "levels", "level_006.json"));
        var levels = temp.File("levels");
        Integration.LevelFolder.Write(levels,
            ("level_001", fixture.Replace("\"mapOrder\": 6", "\"mapOrder\": 1")),
            ("level_002", fixture.Replace("\"mapOrder\": 6", "\"mapOrder\": 2")));
        var data = PlayedBefore.Seed(temp.File("data"));
        using (var game = GameProcess.Start(display.Display, SoundLog.Environment, "--data-dir", data, "--levels", levels, "--window", "540x960"))
        {
            var mouse = Xdotool.ForGame(display.Display, game);
            // The menu fades in once the game has loaded; the valve starts the frontier level.
            game.Until(() => game.CountOutput("level_load_001") == 1, "the valve starts level 1", () => mouse.Click(ViewButtons.Valve), patience: 0.5);

            mouse.DragUntilJoined(game, Screenshot.ViewPoint(0f, 7f), Screenshot.ViewPoint(1.5f, 7.3f), Screenshot.ViewPoint(2.6f, 8.45f));
            // The enemy dies, the end screen counts its stars and coins, then its buttons fade in.
            game.Until(() => game.CountOutput("level_load_002") == 1, "next after the win loads level 2", () => mouse.Click(ViewButtons.Next), patience: 0.5);

            mouse.DragUntilJoined(game, Screenshot.ViewPoint(0f, 7f), Screenshot.ViewPoint(-1.5f, 7.3f), Screenshot.ViewPoint(-2.6f, 8.45f));
            game.Until(() => game.CountOutput("level_load_002") == 2, "retry after the loss loads level 2 again", () => mouse.Click(ViewButtons.Retry), patience: 0.5);
        }

        using var store = SqliteKeyValueStore.Open(Path.Combine(data, SqliteKeyValueStore.FileName));
        Assert.Equal(1, store.GetInt("IsCompletedLevel1", 0));
        Assert.Equal(0, store.GetInt("IsCompletedLevel2", 0));
        Assert.Equal(2, store.GetInt("CurrentPlayingLevel", 0));
        Assert.InRange(store.GetInt("GetStarOfLevel1", 0), 1, 3);
        Assert.True(store.GetFloat("Coin", 0f) > 0f, "coins paid for the win");
    }

}
