using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>In the real window, a won level past the frontier of 3, once the interval has passed,
/// is followed by the house interstitial over the whole view, which waits to be closed.</summary>
[Collection(WindowCollection.Name)]
public sealed class HouseAdWindowTests : IDisposable
{
    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public HouseAdWindowTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    // The "AD" badge's orange and the gold title on the advert's card.
    static bool IsBadgeOrange((byte r, byte g, byte b) p) => p.r > 200 && p.g is > 110 and < 200 && p.b < 90;

    static bool IsGold((byte r, byte g, byte b) p) => p.r > 220 && p.g > 170 && p.b < 110;

    [SkippableFact]
    public void AWonLevelPastTheFrontierOfThreeIsFollowedByTheHouseInterstitial()
    {
        Skip.If(display.Display is null, display.Unavailable);
        Skip.If(Xdotool.Path is null, "xdotool is not installed");
        Skip.If(Screenshot.ImportPath is null, "ImageMagick's import is not installed");
        // Fixture level 6 (the poison hose onto the pipe over the enemy wins) as level 4, the frontier
        // at 4 and no interval between advertisements.
        var fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "levels", "level_006.json"));
        var levels = temp.File("levels");
        Integration.LevelFolder.Write(levels, Enumerable.Range(1, 4)
            .Select(n => ("level_00" + n, fixture.Replace("\"mapOrder\": 6", "\"mapOrder\": " + n))).ToArray());
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        using (var store = SqliteKeyValueStore.Open(Path.Combine(data, SqliteKeyValueStore.FileName)))
        {
            store.SetInt("CurrentPlayingLevel", 4);
            store.SetInt("IsPlayTutorial", 1);
            store.SetFloat("TimeShowAds", 0f);
            for (int n = 1; n <= 4; n++)
                store.SetInt("IsUnlockedLevel" + n, 1);
        }
        using var game = GameProcess.Start(display.Display, SoundLog.Environment, "--data-dir", data, "--levels", levels, "--level", "4", "--window", "540x960");
        var mouse = Xdotool.ForGame(display.Display, game);
        mouse.DragUntilJoined(game, Screenshot.ViewPoint(0f, 7f), Screenshot.ViewPoint(1.5f, 7.3f), Screenshot.ViewPoint(2.6f, 8.45f));
        game.Until(() => IsTheInterstitial(Screenshot.OfWindow(display.Display, mouse.Window, temp.File("interstitial.png"))), "the house interstitial over the view");
        game.WaitForOutput("AllowShowAd: 1");
        game.WaitForOutput("Show Inter Done!");
        // Nobody closed it: the end screen has not come yet.
        Assert.Equal(0, game.CountOutput("log_game_event: ad_impression_custom_interstitial"));
        mouse.CloseWindow();
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
    }

    // The orange of the AD badge and the gold of the advert card's title.
    static bool IsTheInterstitial(Screenshot picture)
    {
        int badge = picture.Count(60, 120, 125, 155, IsBadgeOrange);
        int title = picture.Count(150, 390, 240, 300, IsGold);
        return badge > 600 && title > 1000;
    }
}
