/*
 * Builds a MenuScene through Start, presses its buttons before the previous change has played out,
 * then steps the headless game and checks what is left. The scene sits in a field so that Dispose
 * can tear it down even when an assertion throws. Time moves only through Step, StepSeconds and
 * AfterFade, so how far a test steps between two presses decides which moment it hits.
 */
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Pipes;
using Xunit;

namespace Sluice.Tests.Screens;

/// <summary>Quick presses between screens and levels leave nothing behind: no blank view, no figure
/// or end screen from the last level, no press through a screen onto the level.</summary>
public sealed class ScreenLeakTests : IDisposable
{
    MenuScene? scene;

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Unlocks levels 1 to the frontier and makes the frontier the current level, so Start(7)
    /// allows a press on a level that has no file.
    /// </summary>
    MenuScene Start(int frontier = 1) => scene = new MenuScene(store =>
    {
        store.SetInt("CurrentPlayingLevel", frontier);
        for (int n = 1; n <= frontier; n++)
            store.SetInt("IsUnlockedLevel" + n, 1);
    });

    [Fact]
    public void ALevelThatCannotLoadLeavesTheLevelSelectionUp()
    {
        var s = Start(frontier: 7);
        s.Menu.ClickSelectLevel();
        s.AfterFade();
        // The fixture folder has six levels.
        s.Levels.LoadLevel(7);
        s.Headless.StepSeconds(1f);
        Assert.True(MenuScene.Shown(s.Levels));
        // The refused load must also give back input, or the list would stay visible but dead.
        Assert.True(s.Levels.canClick);
    }

    [Fact]
    public void BackFromTheShopAtOnceKeepsTheMenuUp()
    {
        var s = Start();
        s.Menu.ClickShop();
        s.Headless.Step(3);
        s.Shop.ClickBack();
        s.Headless.StepSeconds(1f);
        Assert.True(MenuScene.Shown(s.Menu));
        Assert.False(MenuScene.Shown(s.Shop));
    }

    [Fact]
    public void ARetryAtOnceHidesTheEndScreensFigures()
    {
        var s = Start();
        s.Game.LoadMap(6);
        s.Headless.Step(1);
        s.Game.currentPlayingMap!.player!.Die();
        s.Headless.StepSeconds(3.05f);
        var end = s.Screens.endGameUI!;
        end.ClickReplay();
        s.Headless.StepSeconds(0.5f);
        Assert.False(end.anim_Player!.activeInHierarchy);
        Assert.False(end.anim_Enemy!.activeInHierarchy);
    }

    [Fact]
    public void LeavingForHomeAfterTheLevelWasDecidedBringsNoEndScreenLater()
    {
        var s = Start();
        s.Game.LoadMap(6);
        s.Headless.Step(1);
        s.Bar.ClickPause();
        // The enemy's death wins the level while the settings are open; 1.5 seconds later the end
        // screen is still due, which is when Home is pressed.
        s.Game.currentPlayingMap!.enemys.Single().Die();
        s.Headless.StepSeconds(1.5f);
        s.Settings.ClickHome();
        s.Headless.StepSeconds(3f);
        Assert.True(MenuScene.Shown(s.Menu));
        Assert.False(MenuScene.Shown(s.Screens.endGameUI!));
        // Leaving early drops the end screen but not the win.
        Assert.True(DataPlayer.IsCompletedLevel(6));
    }

    [Fact]
    public void APressOnThePauseScreenDoesNotGrabThePipeBelowIt()
    {
        var s = Start();
        s.Game.LoadMap(6);
        s.Headless.Step(2);
        s.Bar.ClickPause();
        s.AfterFade();
        // The free hose's head rests at (0, 7), under the settings card's veil.
        s.Headless.Pointer.PressWorld(new Vector2(0f, 7f));
        s.Headless.Step(2);
        Assert.Null(GameplayController.Instance!.hitPipe);
        s.Headless.Pointer.Release();
    }
}
