using System.Numerics;
using Sluice.Tests.Storage;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>Fixture level 6 in the real window: the poison hose dragged with the mouse onto the pipe
/// over the enemy pours a stream of droplets down onto it, and none over the player.</summary>
[Collection(WindowCollection.Name)]
public sealed class PoisonStreamTests : IDisposable
{
    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public PoisonStreamTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    static Vector2 View(float x, float y)
    {
        var (column, row) = Screenshot.ViewPixel(x, y);
        return new Vector2(column, row);
    }

    [SkippableFact]
    public void TheHoseJoinedOverTheEnemyPoursPoisonDropletsOntoIt()
    {
        Skip.If(display.Display is null, display.Unavailable);
        Skip.If(Xdotool.Path is null, "xdotool is not installed");
        // Fixture level 6 as level 1, with an enemy that lasts: screenshot frames are 1/60 s of game
        // time each but run as fast as they can, so the drag takes many of them.
        var fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "levels", "level_006.json"));
        var lasting = fixture.Replace("\"mapOrder\": 6", "\"mapOrder\": 1").Replace("\"health\": 100", "\"health\": 10000");
        Assert.NotEqual(fixture.Length, lasting.Length);
        var levels = temp.File("levels");
        Integration.LevelFolder.Write(levels, ("level_001", lasting));
        var shot = temp.File("stream.png");
        using var game = GameProcess.Start(display.Display, null, "--data-dir", temp.File("data"), "--levels", levels, "--level", "1",
            "--window", "540x960", "--screenshot", shot, "--frames", "2400");
        game.WaitForOutput("level_load_001", TimeSpan.FromSeconds(30));

        // The hose hangs from the poison tank with its head at (0, 7); the pipe over the enemy takes it
        // in its top socket at (2.6, 8.575).
        Xdotool.ForWindow(display.Display, "Sluice").Drag(View(0f, 7f), View(1.5f, 7.3f), View(2.6f, 8.45f));
        var run = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);

        var picture = new Screenshot(shot);
        // The hose's head sits in the socket, and the poison falls straight down the pipe's line:
        // none beside it, none over the player, none down the middle where the loose hose poured.
        var (socketX, socketY) = Screenshot.ViewPixel(2.6f, 8.8f);
        int hoseInSocket = picture.Count(socketX - 8, socketX + 8, socketY - 6, socketY + 6, Screenshot.IsHose);
        Assert.True(hoseInSocket > 40, "hose end in the socket: " + hoseInSocket);
        int overEnemy = Column(picture, 2.6f), beside = Column(picture, 5.4f), overPlayer = Column(picture, -2.6f), middle = Column(picture, 0f);
        Assert.True(overEnemy > 300, "poison over the enemy: " + overEnemy);
        Assert.True(beside < overEnemy / 20, "poison beside the pipe's line: " + beside);
        Assert.Equal(0, overPlayer);
        Assert.True(middle < overEnemy / 20, "poison down the middle: " + middle);
    }

    // Poison pixels in a band 1.2 wide under the pipes, from below their mouths to above the characters.
    static int Column(Screenshot shot, float x)
    {
        var (left, top) = Screenshot.ViewPixel(x - 0.6f, 4f);
        var (right, bottom) = Screenshot.ViewPixel(x + 0.6f, -10f);
        return shot.Count(left, right, top, bottom, IsPoison);
    }

    static bool IsPoison((byte r, byte g, byte b) p) => p.r > 100 && p.g < 70 && p.b > 60 && p.r > p.b;
}
