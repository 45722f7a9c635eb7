/*
 * Drives the shared show and hide behaviour with an empty screen under a bare UI root, without
 * booting the game. The constructor builds the root before the screen that hangs below it, and Run
 * advances the runtime in frames of a sixtieth of a second. The tests overlap shows and hides to
 * check which of them wins, and look up a sibling screen again after it was destroyed.
 */
using Sluice.Engine.Core;
using Sluice.Engine.UI;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Screens;

/// <summary>The fade every screen shares: shown at once, hidden half a second after a hide, and
/// deaf to presses from the moment it starts to hide.</summary>
public sealed class GameUITests : IDisposable
{
    sealed class PlainScreen : GameUI
    {
    }

    const float Frame = 1f / 60f;
    readonly EngineRuntime runtime = new();
    readonly PlainScreen screen;

    public GameUITests()
    {
        var root = new Node("UI Root").AddComponent<UIRoot>();
        screen = ScreenKit.CreateScreen<PlainScreen>(root.node, "Plain", 0);
    }

    public void Dispose() => runtime.Dispose();

    void Run(float seconds)
    {
        // The small slack absorbs float rounding, so 0.25 seconds gives 15 frames and not a
        // sixteenth.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
            runtime.Frame(Frame);
    }

    bool Visible => screen.panel!.node.activeSelf;

    [Fact]
    public void AScreenStartsHiddenAndFadesInWhenShown()
    {
        Assert.False(Visible);
        Assert.False(screen.canClick);
        screen.Show();
        Assert.True(Visible);
        Assert.True(screen.canClick);
        Run(0.25f);
        // Half of the half-second fade has passed, so alpha is near 0.5.
        Assert.InRange(screen.panel!.alpha, 0.4f, 0.6f);
        Run(0.3f);
        Assert.Equal(1f, screen.panel!.alpha);
    }

    [Theory]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.6f, 0.6f)]
    public void AShowAfterAHideStaysUpEvenWithinTheHidesHalfSecond(float showAfter, float lookAfter)
    {
        screen.Show();
        Run(0.6f);
        screen.Hide();
        Assert.False(screen.canClick);
        Run(showAfter);
        // In the row 0.3 and 0.25 the look comes 0.55 seconds after the hide, just past the moment
        // when it would have switched the panel off. The show must cancel that.
        screen.Show();
        Run(lookAfter);
        Assert.True(Visible);
        Assert.True(screen.canClick);
    }

    [Fact]
    public void TwoHidesInARowRestartTheFadeFromFullAndEndInactive()
    {
        screen.Show();
        Run(0.6f);
        screen.Hide();
        Run(0.25f);
        screen.Hide();
        Assert.Equal(1f, screen.panel!.alpha);
        // Now 0.55 seconds after the first hide but 0.3 after the second: the panel is already
        // off, so the second hide does not postpone the end.
        Run(0.3f);
        Assert.False(Visible);
    }

    [Fact]
    public void TheSiblingsAreFoundAgainAfterTheCachedOneIsDestroyed()
    {
        var menu = MainMenuUI.Create(screen.node.Parent!);
        Assert.Same(menu, screen.mainMenuUI);
        // Destroys at once, so the next read meets a dead cached menu and must give null until
        // another is created.
        EngineObject.DestroyImmediate(menu.node);
        Assert.Null(screen.mainMenuUI);
        var again = MainMenuUI.Create(screen.node.Parent!);
        Assert.Same(again, screen.mainMenuUI);
    }
}
