using System.Numerics;
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Engine.Tweens;
using Sluice.Engine.UI;
using Sluice.Headless;
using Sluice.Screens;

namespace Sluice.Levels.Reliability;

/// <summary>
/// A player going through the game's screens with the pointer, in one headless game: the title's
/// level sign, the level selection (dragged until the wanted button is in its window), and the end
/// screen's buttons. Each step gives null when the game did what the press asks, else what it did not do.
/// </summary>
public sealed class PlayerSession(HeadlessGame game)
{
    /// <summary>Game time allowed for a screen to come up.</summary>
    public const float ScreenWaitSeconds = 15f;

    // A drag of the level list: this many frames of this many canvas units, then held still long
    // enough that the release does not send the list coasting.
    const int DragFrames = 20;
    const float DragStep = 40f;
    const int HoldFrames = 12;
    const int MaxDrags = 100;

    static Game? Controller => Game.Instance;

    static UIController? Screens => Controller?.uiController;

    /// <summary>From the title, the level sign: the level selection opens.</summary>
    public string? OpenSelectionFromTitle()
    {
        var sign = Screens?.mainMenuUI?.btnSelectLevel;
        if (sign is null)
            return "the title has no level sign";
        var at = sign.node.Position;
        game.Pointer.PressWorld(new Vector2(at.X, at.Y));
        game.Step(1);
        game.Pointer.Release();
        game.Step(1);
        return SelectionUp("the level sign");
    }

    /// <summary>In the level selection, drags the list until level <paramref name="number"/>'s button
    /// is in its window and presses it: the level must open.</summary>
    public string? OpenFromSelection(int number)
    {
        var selection = Screens?.selectLevelUI;
        if (!Shown(selection) || number < 1 || number > selection!.levelUIs.Length)
            return "the level selection is not up with a button for level " + number;
        var button = selection.levelUIs[number - 1].sprite_lockLevel?.GetComponent<UIButton>();
        if (button is null)
            return "level " + number + "'s button has no face to press";
        var scrolled = ScrollTo(button);
        if (scrolled is not null)
            return scrolled;
        Press(button);
        return Opened(number, "pressing level " + number + " in the level selection");
    }

    /// <summary>On the end screen, "NEXT": level <paramref name="number"/> (the one after) must open.</summary>
    public string? Next(int number)
    {
        var problem = PressOnEndScreen("btn_Next");
        return problem ?? Opened(number, "the end screen's next");
    }

    /// <summary>On the end screen after the last level, "NEXT" opens the level selection.</summary>
    public string? NextAfterTheLast()
    {
        var problem = PressOnEndScreen("btn_Next");
        return problem ?? SelectionUp("the end screen's next after the last level");
    }

    /// <summary>On the end screen, the level selection button.</summary>
    public string? ToSelection()
    {
        var problem = PressOnEndScreen("btn_SelectLevel");
        return problem ?? SelectionUp("the end screen's level selection button");
    }

    // The level selection is up and the screen it was opened from has faded away: until then that
    // screen takes the presses.
    string? SelectionUp(string what)
        => Until(() => Shown(Screens?.selectLevelUI) && Gone(Screens?.endGameUI) && Gone(Screens?.mainMenuUI),
            what + " did not bring up the level selection alone");

    /// <summary>After a loss: the end screen's defeat panel comes, and its retry opens level
    /// <paramref name="number"/> again.</summary>
    public string? Retry(int number)
    {
        var end = Screens?.endGameUI;
        var shown = Until(() => Shown(end) && end!.losePanel is { activeSelf: true }, "the end screen did not come with its defeat panel");
        if (shown is not null)
            return shown;
        // Pressed once it has faded in, as a player would.
        game.StepSeconds(GameUI.FadeSeconds);
        var button = end!.losePanel!.Find("Buttons/btn_Replay")?.GetComponent<UIButton>();
        if (button is null)
            return "the defeat panel has no retry button";
        Press(button);
        return Opened(number, "the defeat panel's retry");
    }

    /// <summary>After a win: the end screen's victory panel is up and has played out to its buttons.</summary>
    public string? WaitForEndScreen()
    {
        var end = Screens?.endGameUI;
        var problem = Until(() => Shown(end) && end!.victoryPanel is { activeSelf: true } && ButtonsIn(end), "the end screen did not come with its buttons");
        if (problem is null)
            game.StepSeconds(GameUI.FadeSeconds);
        return problem;
    }

    static bool ButtonsIn(EndGameUI end)
        => end.canClick && end.panel_btn?.GetComponent<TweenAlpha>() is { Value: >= 1f } fade && !fade.enabled;

    string? PressOnEndScreen(string name)
    {
        var end = Screens?.endGameUI;
        var button = end?.panel_btn?.Find(name)?.GetComponent<UIButton>();
        if (!Shown(end) || button is null)
            return "the end screen is not up with its " + name;
        Press(button);
        return null;
    }

    // The level is open and the screen it was opened from has faded away: until then the screen takes the presses.
    string? Opened(int number, string what)
    {
        if (Controller is not { currentPlayingMap: { } map } controller || controller.currentPlayingMapOrder != number || !map.Exists())
            return what + " did not open level " + number;
        return Until(() => Gone(Screens?.selectLevelUI) && Gone(Screens?.endGameUI) && Gone(Screens?.mainMenuUI),
            "a screen stayed over level " + number + " after " + what);
    }

    static bool Gone(GameUI? screen) => screen?.panel is not { } panel || !panel.node.activeSelf;

    // Presses and releases on the middle of the button, as a tap.
    void Press(UIButton button)
    {
        game.Pointer.Press(UIRoot.CanvasToScreen(Centre(button)));
        game.Step(1);
        game.Pointer.Release();
        game.Step(1);
    }

    // Drags the list up or down from the middle of its window until the whole button lies in it.
    string? ScrollTo(UIButton button)
    {
        var widget = button.Widget!;
        if (!widget.TryGetClipRect(out var window))
            return "the level list does not clip its buttons";
        var middle = new Vector2(window.X + window.Width * 0.5f, window.Y + window.Height * 0.5f);
        float half = widget.CanvasRect.Height * 0.5f;
        for (int drag = 0; drag < MaxDrags; drag++)
        {
            float y = Centre(button).Y;
            float direction = y + half > window.Y + window.Height ? -1f : y - half < window.Y ? 1f : 0f;
            if (direction == 0f)
                return null;
            game.Pointer.Press(UIRoot.CanvasToScreen(middle));
            game.Step(1);
            for (int i = 1; i <= DragFrames; i++)
            {
                game.Pointer.At(UIRoot.CanvasToScreen(middle + new Vector2(0f, direction * DragStep * i)));
                game.Step(1);
            }
            game.Step(HoldFrames);
            game.Pointer.Release();
            game.Step(1);
        }
        return "the level list did not bring " + button.node.Parent?.Name + " into its window in " + MaxDrags + " drags";
    }

    static Vector2 Centre(UIButton button)
    {
        var r = button.Widget!.CanvasRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    static bool Shown(GameUI? screen) => screen.Exists() && screen!.panel is { } panel && panel.node.activeSelf && screen.canClick;

    string? Until(Func<bool> done, string failure)
    {
        int frames = (int)(ScreenWaitSeconds / HeadlessGame.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            if (done())
                return null;
            game.Step(1);
        }
        return done() ? null : failure;
    }
}
