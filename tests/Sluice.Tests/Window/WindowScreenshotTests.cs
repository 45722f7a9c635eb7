using Sluice.Engine.Storage;
using Sluice.Tests.Integration;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>The real game in a real window: render some frames, save the view, look at it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowScreenshotTests : IDisposable
{
    // Rows of a 540 × 960 view (canvas scale 0.5) where the start-up texts sit: the loading text,
    // then the main menu's title and its frontier level under it, and the valve below them.
    const int TitleTop = 130, TitleBottom = 225;
    const int FrontierTop = 240, FrontierBottom = 282;
    const int LoadingTop = 462, LoadingBottom = 500;
    const int ValveTop = 330, ValveBottom = 540;
    const int HeaderTop = 30, HeaderBottom = 85;
    const int TankTop = 125, TankBottom = 215;

    // The menu fades in for half a second once the game has loaded.
    const string MenuShownFrames = "90";

    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public WindowScreenshotTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    Screenshot Shoot(string dataDir, params string[] extra)
    {
        Skip.If(display.Display is null, display.Unavailable);
        var shot = temp.File("shot.png");
        var args = new List<string> { "--data-dir", dataDir, "--window", "540x960", "--screenshot", shot };
        args.AddRange(extra);
        var run = GameProcess.Run(display.Display, args.ToArray());
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
        return new Screenshot(shot);
    }

    [SkippableFact]
    public void FirstFrameShowsTheLoadingText()
    {
        var shot = Shoot(temp.Path, "--frames", "1");

        Assert.InRange(shot.Count(LoadingTop, LoadingBottom, Screenshot.IsWhiteText), 150, 20000);
        Assert.Equal(0, shot.Count(0, LoadingTop - 10, Screenshot.IsWhiteText));
    }

    [SkippableFact]
    public void TheMainMenuReplacesTheLoadingTextWithItsTitleFrontierAndValve()
    {
        var shot = Shoot(PlayedBefore.Seed(temp.Path));

        Assert.True(shot.Count(TitleTop, TitleBottom, Screenshot.IsWhiteText) > 2000, "no title");
        // "Level: 1/150" in light blue under the title.
        int blue = shot.Count(FrontierTop, FrontierBottom, p => Math.Abs(p.r - 0x9f) < 30 && Math.Abs(p.g - 0xd8) < 30 && p.b > 225);
        Assert.True(blue > 300, "frontier pixels in its colour: " + blue);
        Assert.Equal(0, shot.Count(FrontierTop, FrontierBottom, Screenshot.IsWhiteText));
        // The red wheel of the valve that starts the level, in the world scene behind the menu.
        int red = shot.Count(ValveTop, ValveBottom, p => p.r > 180 && p.g < 110 && p.b < 110);
        Assert.True(red > 2000, "valve pixels: " + red);
        // The backdrop is deep blue at the top.
        var top = shot.Pixel(5, 5);
        Assert.True(top.b > top.g && top.g > top.r, "backdrop " + top);
    }

    [SkippableFact]
    public void UnwritableDataDirectoryShowsAWarningBannerAndTheGameGoesOn()
    {
        var blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");

        var shot = Shoot(Path.Combine(blocker, "sluice"), "--frames", MenuShownFrames);

        // Nothing could be kept, so this is a first run: the tutorial level comes up under the banner.
        AssertBannerOverTheTutorial(shot);
    }

    [SkippableTheory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void DamagedProgressIsKeptAsideWithABannerAndTheGameGoesOn(string damage)
    {
        var prefs = Path.Combine(temp.Path, SqliteKeyValueStore.FileName);
        byte[] damaged;
        if (damage == "garbage")
        {
            damaged = new byte[4096];
            new Random(7).NextBytes(damaged);
        }
        else
        {
            // Real progress over several pages, cut in half as a full disk or a copy broken off leaves it.
            PlayedBefore.Seed(temp.Path);
            using (var store = SqliteKeyValueStore.Open(prefs))
            {
                for (int level = 1; level <= 150; level++)
                    store.SetInt("GetStarOfLevel" + level, 3);
            }
            var whole = File.ReadAllBytes(prefs);
            damaged = whole[..(whole.Length / 2)];
        }
        File.WriteAllBytes(prefs, damaged);

        var shot = Shoot(temp.Path, "--frames", MenuShownFrames);

        // The fresh store that replaces it has never seen the tutorial.
        AssertBannerOverTheTutorial(shot);
        var kept = Assert.Single(Directory.GetFiles(temp.Path, "prefs.db.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // The new file is sound and holds what the game saved (level 1 unlocked at start-up).
        var reopened = PrefsStoreOpener.Open(temp.Path);
        using (reopened.Store)
        {
            Assert.Null(reopened.Warning);
            Assert.IsType<SqliteKeyValueStore>(reopened.Store);
            Assert.Equal(1, reopened.Store.GetInt("IsUnlockedLevel1", 0));
        }
        Assert.Single(Directory.GetFiles(temp.Path, "prefs.db.corrupt-*"));
    }

    static string FixtureLevels => Path.Combine(AppContext.BaseDirectory, "fixtures", "levels");

    [SkippableFact]
    public void ALevelShowsItsPieces()
    {
        // Fixture 1: an acid tank at the top feeding fixed pipes whose open curve pours acid.
        var shot = Shoot(temp.Path, "--levels", FixtureLevels, "--level", "1", "--frames", "120");

        int acid = shot.Count(0, shot.Height / 2, Screenshot.IsAcidGreen);
        Assert.True(acid > 1500, "acid-green pixels in the upper half: " + acid);
    }

    [SkippableFact]
    public void APipeJoinedAtBothEndsIsDrawnAsATubeBentBetweenItsSockets()
    {
        // A socket opening down at (-1, 1) and one opening left at (1, -1), the pipe joined to both: the
        // tube leaves each socket straight and bends between them, well off the straight chord.
        var levels = Path.Combine(temp.Path, "bent-levels");
        LevelFolder.Write(levels, ("level_001", LevelFolder.Level("""
            { "kind": "mouth", "id": "a", "position": [-1, 1], "angle": -90 },
            { "kind": "mouth", "id": "b", "position": [1, -1], "angle": 180 },
            { "kind": "flexiblePipe", "tail": "a.mouth", "head": "b.mouth" }
            """)));

        var shot = Shoot(temp.Path, "--levels", levels, "--level", "1", "--frames", "120");

        // Points of the curve through (-1, 1), (-1, 0), (0, -1), (1, -1) at a quarter, half and three quarters.
        foreach (var (x, y) in new[] { (-0.828f, 0.266f), (-0.375f, -0.375f), (0.266f, -0.828f) })
            Assert.True(Screenshot.IsHose(WorldPixel(shot, x, y)), "no hose at (" + x + ", " + y + "): " + WorldPixel(shot, x, y));
        Assert.False(Screenshot.IsHose(WorldPixel(shot, 0f, 0f)), "hose on the straight chord: " + WorldPixel(shot, 0f, 0f));
    }

    static (byte r, byte g, byte b) WorldPixel(Screenshot shot, float x, float y)
    {
        var (column, row) = Screenshot.ViewPixel(x, y);
        return shot.Pixel(column, row);
    }

    [SkippableFact]
    public void ABrokenLevelFileShowsABannerAndTheLevelSelectionComesBack()
    {
        var levels = Path.Combine(temp.Path, "broken-levels");
        Directory.CreateDirectory(Path.Combine(levels, "levels"));
        File.WriteAllText(Path.Combine(levels, "levels.json"), "{ \"format\": 1, \"stringOfMaps\": [\"level_001\"] }");
        File.WriteAllText(Path.Combine(levels, "levels", "level_001.json"), "{ \"format\": 1, \"pieces\": [");

        var shot = Shoot(temp.Path, "--levels", levels, "--level", "1", "--frames", "120");

        AssertBanner(shot);
        // The level selection's header title.
        Assert.True(shot.Count(HeaderTop, HeaderBottom, Screenshot.IsWhiteText) > 1500, "no level selection under the banner");
        Assert.Contains("level_001.json: $: the file is not valid JSON", File.ReadAllText(Path.Combine(temp.Path, "sluice.log")));
    }

    static void AssertBannerOverTheTutorial(Screenshot shot)
    {
        AssertBanner(shot);
        // The tutorial level's poison tank, up on the left.
        int poison = shot.Count(95, 170, TankTop, TankBottom, Screenshot.IsPoison);
        Assert.True(poison > 2000, "poison tank pixels under the banner: " + poison);
    }

    static void AssertBanner(Screenshot shot)
    {
        int banner = shot.Count(0, 20, p => p.r > p.g + 40 && p.r > p.b + 40);
        Assert.True(banner > shot.Width * 15, "banner pixels: " + banner);
    }

    [SkippableTheory]
    [InlineData("540x960", 540, 960)]
    [InlineData("960x960", 540, 960)]
    [InlineData("540x1200", 540, 1200)]
    public void ViewIsNineBySixteenOrTallerInsideTheWindow(string window, int width, int height)
    {
        Skip.If(display.Display is null, display.Unavailable);
        var path = temp.File("size.png");

        var run = GameProcess.Run(display.Display, "--data-dir", temp.Path, "--window", window, "--screenshot", path, "--frames", "2");

        Assert.True(run.ExitCode == 0, run.Stderr);
        var shot = new Screenshot(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
    }
}
