using Xunit;

namespace Sluice.Tests.Window;

/// <summary>A fresh installation in the real window: the tutorial, not the menu.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstRunTests : IDisposable
{
    // Past the locked fly-over (10.02 s) into the first stage, which waits for the player.
    const string FirstStageFrames = "900";

    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public FirstRunTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void AFreshStartDarkensTheTutorialLevelButTheFirstHoseAndGuidesItOntoItsPipe()
    {
        Skip.If(display.Display is null, display.Unavailable);
        var path = temp.File("first.png");

        // The script runs in real time and a software-drawn window may take twice as long as its frames say.
        using var game = GameProcess.Start(display.Display, null, "--data-dir", temp.File("data"), "--window", "540x960", "--screenshot", path, "--frames", FirstStageFrames);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
        var shot = new Screenshot(path);
        // The curtain: the ground under it (brown, red above 120, in the open) is dark.
        int lit = shot.Count(0, shot.Width, 905, 950, p => p.r > 80);
        Assert.True(lit < shot.Width * 2, "bright ground pixels under the curtain: " + lit);
        // The first hose stands out of the dark, orange, between the tank and its rest point.
        var (hoseX, hoseY) = Screenshot.ViewPixel(-4f, 6.8f);
        int hose = shot.Count(hoseX - 25, hoseX + 25, hoseY - 40, hoseY + 40, Screenshot.IsHose);
        Assert.True(hose > 300, "hose pixels: " + hose);
        // The guide: its gold ring on the socket to aim for and its text on a card.
        var (socketX, socketY) = Screenshot.ViewPixel(-1f, 7.875f);
        int ring = shot.Count(socketX - 45, socketX + 45, socketY - 45, socketY + 45, p => p.r > 200 && p.g > 150 && p.b < 90);
        Assert.True(ring > 150, "ring pixels: " + ring);
        int text = shot.Count(625, 665, Screenshot.IsWhiteText);
        Assert.True(text > 1500, "guide text pixels: " + text);
    }
}
