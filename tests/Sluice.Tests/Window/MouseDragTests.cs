using Xunit;

namespace Sluice.Tests.Window;

/// <summary>A pipe end dragged with a real mouse in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseDragTests : IDisposable
{
    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public MouseDragTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void AHoseDraggedOntoTheOpenOutletLocksThereAndTheAcidPoursThroughIt()
    {
        Skip.If(display.Display is null, display.Unavailable);
        Skip.If(Xdotool.Path is null, "xdotool is not installed");
        Skip.If(Screenshot.ImportPath is null, "ImageMagick's import is not installed");
        var levels = Path.Combine(AppContext.BaseDirectory, "fixtures", "levels");
        // Untouched, the outlet pours acid and nothing leaves the chute.
        var before = temp.File("before.png");
        var still = GameProcess.Run(display.Display, "--data-dir", temp.File("still"), "--levels", levels, "--level", "1",
            "--window", "540x960", "--screenshot", before, "--frames", "120");
        Assert.True(still.ExitCode == 0, "exit " + still.ExitCode + ": " + still.Stderr);
        var untouched = new Screenshot(before);
        Assert.True(AcidAtTheOutlet(untouched) > 100, "acid at the outlet: " + AcidAtTheOutlet(untouched));
        Assert.Equal(0, HoseAtTheOutlet(untouched));
        Assert.Equal(0, AcidBelowTheChute(untouched));

        using var game = GameProcess.Start(display.Display, SoundLog.Environment, "--data-dir", temp.Path, "--levels", levels, "--level", "1", "--window", "540x960");
        var mouse = Xdotool.ForGame(display.Display, game);

        // Fixture 1: the free hose stands on the chute with its head resting at (-1, 2.5); the bend
        // above pours acid out of its open outlet at about (-3.3, 2.5). Swing the head out to the
        // right, then over to the outlet, and let go there.
        mouse.DragUntilJoined(game, Screenshot.ViewPoint(-1f, 2.5f), Screenshot.ViewPoint(0.8f, 3.2f), Screenshot.ViewPoint(-2.6f, 2.6f));
        // The acid now runs down the hose and the chute and pours out of the chute's lower mouth at
        // (-1, -1.75), and the hose's head sits in the outlet where the stream was.
        Screenshot? picture = null;
        game.Until(() => AcidBelowTheChute(picture = Screenshot.OfWindow(display.Display, mouse.Window, temp.File("dragged.png"))) > 100,
            "acid below the chute");
        Assert.True(HoseAtTheOutlet(picture!) > 60, "hose end in the outlet: " + HoseAtTheOutlet(picture!));
        mouse.CloseWindow();
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
    }

    static int AcidAtTheOutlet(Screenshot shot) => shot.Count(160, 200, 388, 400, Screenshot.IsAcidGreen);

    // Just out of the outlet, clear of the warm glow round its opening (an open socket that takes pipes glows).
    static int HoseAtTheOutlet(Screenshot shot) => shot.Count(153, 165, 388, 400, Screenshot.IsHose);

    static int AcidBelowTheChute(Screenshot shot) => shot.Count(220, 252, 545, 590, Screenshot.IsAcidGreen);
}
