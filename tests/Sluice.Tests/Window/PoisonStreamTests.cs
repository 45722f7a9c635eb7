using System.Numerics;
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
        Skip.If(Screenshot.ImportPath is null, "ImageMagick's import is not installed");
        // Fixture level 6 as level 1, with an enemy that lasts: the level must not end, its end screen
        // covering the stream, before the picture is taken.
        var fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "levels", "level_006.json"));
        var lasting = fixture.Replace("\"mapOrder\": 6", "\"mapOrder\": 1").Replace("\"health\": 100", "\"health\": 10000");
        Assert.NotEqual(fixture.Length, lasting.Length);
        var levels = temp.File("levels");
        Integration.LevelFolder.Write(levels, ("level_001", lasting));
        using var game = GameProcess.Start(display.Display, SoundLog.Environment, "--data-dir", temp.File("data"), "--levels", levels, "--level", "1", "--window", "540x960");
        var mouse = Xdotool.ForGame(display.Display, game);

        // The hose hangs from the poison tank with its head at (0, 7); the pipe over the enemy takes it
        // in its top socket at (2.6, 8.575).
        mouse.DragUntilJoined(game, View(0f, 7f), View(1.5f, 7.3f), View(2.6f, 8.45f));
        // The hose's head sits in the socket, and once what the hose sprayed on its way there has
        // landed, the poison falls straight down the pipe's line: none beside it, none down the middle
        // where the loose hose poured, and none over the player.
        Screenshot? shot = null;
        game.Until(() => Settled(shot = Screenshot.OfWindow(display.Display, mouse.Window, temp.File("stream.png"))),
            "poison over the enemy, and none beside the pipe's line or down the middle");
        var picture = shot!;
        mouse.CloseWindow();
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
        var (socketX, socketY) = Screenshot.ViewPixel(2.6f, 8.8f);
        int hoseInSocket = picture.Count(socketX - 8, socketX + 8, socketY - 6, socketY + 6, Screenshot.IsHose);
        Assert.True(hoseInSocket > 40, "hose end in the socket: " + hoseInSocket);
        Assert.Equal(0, Column(picture, -2.6f));
    }

    static bool Settled(Screenshot shot)
    {
        int overEnemy = Column(shot, 2.6f);
        return overEnemy > 300 && Column(shot, 5.4f) < overEnemy / 20 && Column(shot, 0f) < overEnemy / 20;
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
