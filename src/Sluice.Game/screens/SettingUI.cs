/*
 * Builds the settings card in code and keeps its switches in step with the values stored in
 * DataPlayer. Create lays out the nodes, keeps references to those shown or hidden later and binds
 * the buttons to the Click methods. A switch is two overlapping pills: a toggle method flips the
 * stored value, then CheckStatus activates the pill that matches it. The navigation methods act on
 * the current play-through and the neighbouring screens, closing this card on the way. Show clears
 * isShowFromMenu, so the flag has to be set after Show and before Hide reads it.
 */
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Presentation.Feedback;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>
/// The settings card: switches for sound, music and vibration, each an "on" and an "off" image of
/// which one shows, and, when opened over a running level (the pause screen), buttons to go home,
/// replay the level or go to the level selection. The level keeps running underneath.
/// </summary>
public sealed class SettingUI : GameUI
{
    public Node? btnSoundOn;
    public Node? btnSoundOff;
    public Node? btnMusicOn;
    public Node? btnMusicOff;
    public Node? btnVibrationOn;
    public Node? btnVibrationOff;
    public Node? btnHome;
    public Node? btnReplay;
    public Node? btnSelectLevel;

    /// <summary>The screen was opened from the main menu.</summary>
    public bool isShowFromMenu;

    /// <summary>
    /// Both pills of a row share this x, so they overlap exactly; CheckStatus has to leave just one
    /// of them active.
    /// </summary>
    const float RowX = 230f;

    /// <summary>
    /// A corner radius of 48 on a 96 by 96 square rounds it into a full circle.
    /// </summary>
    static Sprite Knob => ProceduralArt.RoundedRect(96, 96, 48, Color.White, UiArt.Ink, 5, 0.2f);

    public static SettingUI Create(Node uiRoot)
    {
        var screen = ScreenKit.CreateScreen<SettingUI>(uiRoot, "SettingUI", 30);
        var panel = screen.panel!.node;
        ScreenKit.Veil(panel, 0.72f);
        ScreenKit.Card(panel, "Card", new Vector2(860f, 840f), new Vector2(0f, 170f));
        ScreenKit.Label(panel, "Title", "SETTINGS", 96f, new Vector2(0f, 490f), 600f);
        // The card's top right corner lies at (430, 590), from 860 / 2 and 170 + 840 / 2, so this
        // button straddles that corner.
        ScreenKit.IconButton(panel, "btn_Close", UiIcon.Close, UiTone.Red, 130f, new Vector2(395f, 560f), screen.ClickClose);

        (screen.btnSoundOn, screen.btnSoundOff) = Row(panel, "Sound", UiIcon.Sound, "Sound", 290f, screen.ClickSound);
        (screen.btnMusicOn, screen.btnMusicOff) = Row(panel, "Music", UiIcon.Music, "Music", 90f, screen.ClickMusic);
        (screen.btnVibrationOn, screen.btnVibrationOff) = Row(panel, "Vibration", UiIcon.Vibration, "Vibration", -110f, screen.ClickVibration);

        screen.btnHome = LevelButton(panel, "btnHome", UiIcon.Home, UiTone.Blue, "HOME", -270f, screen.ClickHome);
        screen.btnReplay = LevelButton(panel, "btnReplay", UiIcon.Replay, UiTone.Orange, "REPLAY", 0f, screen.ClickReplay);
        screen.btnSelectLevel = LevelButton(panel, "btnSelectLevel", UiIcon.Levels, UiTone.Green, "LEVELS", 270f, screen.ClickSelectLevel);
        return screen;
    }

    // One setting: its icon and name, and a switch whose two images both toggle it.
    static (Node on, Node off) Row(Node parent, string name, UiIcon icon, string caption, float y, Action toggle)
    {
        // The group carries the row's height, so everything inside it is placed relative to y = 0.
        var row = ScreenKit.Group(parent, name, new Vector2(0f, y));
        var badge = ScreenKit.Sprite(row, "Badge", UiArt.RoundFace(UiTone.Purple), new Vector2(120f, 120f), new Vector2(-320f, 0f), 1);
        ScreenKit.Icon(badge.node, "Icon", icon, 72f, Vector2.Zero);
        ScreenKit.Label(row, "Caption", caption, 64f, new Vector2(-60f, 0f), 360f, TextAlignment.Left);
        // Both pills take the same callback because it flips the stored value instead of setting a
        // fixed one.
        var on = Switch(row, "btn" + name + "On", true, toggle);
        var off = Switch(row, "btn" + name + "Off", false, toggle);
        return (on, off);
    }

    // A toggle pill: green with its knob on the right when on, grey with it on the left when off.
    static Node Switch(Node parent, string name, bool on, Action toggle)
    {
        var size = new Vector2(230f, 112f);
        var pill = ScreenKit.Button(parent, name, UiArt.ButtonFace(on ? UiTone.Green : UiTone.Grey), size, new Vector2(RowX, 0f), toggle);
        // Knob and word take opposite sides: on puts the knob at x = 58 and "ON" at -44, off puts
        // them at -58 and 44.
        float side = on ? 1f : -1f;
        ScreenKit.Sprite(pill.node, "Knob", Knob, new Vector2(92f, 92f), new Vector2(side * 58f, 0f), 3);
        ScreenKit.Label(pill.node, "State", on ? "ON" : "OFF", 44f, new Vector2(-side * 44f, 2f), 120f);
        return pill.node;
    }

    static Node LevelButton(Node parent, string name, UiIcon icon, UiTone tone, string caption, float x, Action onClick)
    {
        // The card ends at y = 170 - 420 = -250, so a 180-unit button centred on -450 stands clear
        // below it.
        var button = ScreenKit.IconButton(parent, name, icon, tone, 180f, new Vector2(x, -450f), onClick);
        ScreenKit.Label(button.node, "Caption", caption, 44f, new Vector2(0f, -135f), 240f);
        return button.node;
    }

    /// <summary>
    /// Declared with new, so a call through a GameUI reference runs the base version and skips the
    /// flag reset and the switch refresh.
    /// </summary>
    public new void Show()
    {
        // Cleared on each opening; a value left over from the menu would make Hide restart the
        // menu's animation after a pause over a level.
        isShowFromMenu = false;
        base.Show();
        CheckStatus();
    }

    /// <summary>
    /// Like Show, this replaces the base method only for calls made through the SettingUI type.
    /// </summary>
    public new void Hide()
    {
        if (isShowFromMenu)
            mainMenuUI?.RestartDelayShowAnim();
        base.Hide();
    }

    /// <summary>Shows the buttons that only make sense over a running level.</summary>
    public void ShowHomeSelectLevel()
    {
        btnHome?.SetActive(true);
        btnReplay?.SetActive(true);
        btnSelectLevel?.SetActive(true);
    }

    /// <summary>Shows each switch's "on" or "off" image as its setting stands.</summary>
    public void CheckStatus()
    {
        // Reads the stored settings afresh, so a change made while the card was closed appears at
        // the next Show.
        Set(btnSoundOn, btnSoundOff, DataPlayer.Sound);
        Set(btnMusicOn, btnMusicOff, DataPlayer.Music);
        Set(btnVibrationOn, btnVibrationOff, DataPlayer.Vibration);
    }

    static void Set(Node? on, Node? off, bool value)
    {
        on?.SetActive(value);
        off?.SetActive(!value);
    }

    public void ClickClose()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
    }

    public void ClickSound()
    {
        if (!canClick)
            return;
        // The click is requested before the flip, so it falls under the old setting: switching
        // sound off still asks for it while Sound is true.
        PlaySound_Click();
        DataPlayer.Sound = !DataPlayer.Sound;
        CheckStatus();
    }

    public void ClickMusic()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        DataPlayer.Music = !DataPlayer.Music;
        CheckStatus();
        // Must follow the assignment, so that the controller is called with the new setting
        // already stored.
        SoundAndMusicController.Instance?.CheckMusic();
    }

    public void ClickVibration()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        DataPlayer.Vibration = !DataPlayer.Vibration;
        CheckStatus();
    }

    public void ClickHome()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        // The map goes before the screens change; with no current play-through this step is
        // skipped and the navigation still happens.
        IPlayThrough.Current?.DestroyMap();
        Hide();
        inGameUI?.Hide();
        mainMenuUI?.Show();
    }

    public void ClickReplay()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        // Held in a local because the same play-through supplies the order to load; when it is
        // null nothing loads, but the card still closes.
        var game = IPlayThrough.Current;
        game?.LoadMap(game.currentPlayingMapOrder);
        Hide();
    }

    public void ClickSelectLevel()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        IPlayThrough.Current?.DestroyMap();
        Hide();
        inGameUI?.Hide();
        selectLevelUI?.Show();
    }
}
