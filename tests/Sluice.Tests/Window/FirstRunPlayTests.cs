using Sluice.Engine.Storage;
using Sluice.Hints;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>A fresh installation played in the real window with a real mouse: the tutorial's two hoses,
/// its won level (level 1), the end screen's next into level 2, and the tutorial remembered.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstRunPlayTests : IDisposable
{
    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public FirstRunPlayTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void AFirstRunPlaysTheTutorialAndThenTheGame()
    {
        Skip.If(display.Display is null, display.Unavailable);
        Skip.If(Xdotool.Path is null, "xdotool is not installed");
        var data = temp.File("data");
        using (var game = GameProcess.Start(display.Display, null, "--data-dir", data, "--window", "540x960"))
        {
            game.WaitForOutput("Text font");
            var mouse = Xdotool.ForGame(display.Display, game);
            // The fly-over keeps the level out of reach for ten seconds.
            game.WaitForOutput(TutorialController.FirstStageLog);
            game.Until(() => game.CountOutput(TutorialController.SecondStageLog) == 1, "the first hose joined",
                () => mouse.Drag(Screenshot.ViewPoint(-4f, 6f), Screenshot.ViewPoint(-2.5f, 7.2f), Screenshot.ViewPoint(-1f, 7.875f)), patience: 2);
            game.Until(() => game.CountOutput(TutorialController.PlayedLog) == 1, "the second hose kills the enemy",
                () => mouse.Drag(Screenshot.ViewPoint(-1f, 3.625f), Screenshot.ViewPoint(0.5f, 4.4f), Screenshot.ViewPoint(2f, 4.875f)), patience: 2);
            game.Until(() => game.CountOutput("level_load_002") == 1, "next after the tutorial loads level 2", () => mouse.Click(ViewButtons.Next), patience: 2);
        }

        using var store = SqliteKeyValueStore.Open(Path.Combine(data, SqliteKeyValueStore.FileName));
        Assert.Equal(1, store.GetInt("IsPlayTutorial", 0));
        Assert.Equal(1, store.GetInt("IsCompletedLevel1", 0));
    }

}
