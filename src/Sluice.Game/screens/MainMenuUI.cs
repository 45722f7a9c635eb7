using System.Collections;
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Presentation;
using Sluice.Presentation.Feedback;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>
/// The title screen: the name, the frontier level, the coins and hints, the shop and settings
/// buttons, over the menu's world scene (<see cref="TitleDecor"/>) whose valve starts the frontier
/// level and whose signpost opens the level selection. The player's figure appears a quarter of a
/// second after the menu shows.
/// </summary>
public sealed class MainMenuUI : GameUI
{
    public const float ShowAnimDelay = 0.25f;

    /// <summary>Canvas units per world unit: the canvas and the level frame share the view.</summary>
    public const float CanvasPerWorld = UIRoot.CanvasHeight / (2f * CameraController.BaseOrthographicSize);

    /// <summary>The animated player figure.</summary>
    public Node? anim_player;

    /// <summary>"Level: " + frontier + "/150".</summary>
    public UILabel? label_CurrentLevel;

    /// <summary>The pending routine that brings the figure back, or none.</summary>
    public Coroutine? corouDelayShowAnim;

    public UILabel? label_coin;
    public UILabel? label_hint;

    /// <summary>The world scene behind the menu, shown exactly while the menu is.</summary>
    public TitleDecor? decor;

    public Button_Start? buttonStart;
    public Btn_SelectLevel? btnSelectLevel;

    public static MainMenuUI Create(Node uiRoot)
    {
        var screen = ScreenKit.CreateScreen<MainMenuUI>(uiRoot, "MainMenuUI", 10);
        var panel = screen.panel!.node;

        var decor = TitleDecor.Create();
        screen.decor = decor;
        screen.anim_player = decor.figure;
        screen.buttonStart = Button_Start.Create(decor.node, TitleDecor.ValveCentre, screen);
        screen.btnSelectLevel = Btn_SelectLevel.Create(decor.node, TitleDecor.SignPosition, TitleDecor.SignPosition.Y - TitleDecor.GroundTop, screen);

        // A dark copy a little lower gives the name some depth over the water.
        ScreenKit.Label(panel, "TitleShadow", "SLUICE", 190f, new Vector2(8f, 592f), 1000f, depth: 2).color = new Color(0.02f, 0.12f, 0.17f);
        ScreenKit.Label(panel, "Title", "SLUICE", 190f, new Vector2(0f, 600f), 1000f);
        screen.label_CurrentLevel = ScreenKit.Label(panel, "label_CurrentLevel", "Level: 1/150", 62f, new Vector2(0f, 440f));
        screen.label_CurrentLevel.color = new Color(0.62f, 0.85f, 1f);

        screen.label_coin = Counter(panel, "Coins", UiIcon.Coin, new Vector2(-205f, 845f));
        screen.label_hint = Counter(panel, "Hints", UiIcon.Hint, new Vector2(205f, 845f));
        CornerButton(panel, "btn_Shop", UiIcon.Shop, UiTone.Orange, "SHOP", -452f, screen.ClickShop);
        CornerButton(panel, "btn_Setting", UiIcon.Settings, UiTone.Blue, "SETTINGS", 452f, screen.ClickSetting);

        // The captions of the world's pressable objects; they take no pointer, so presses reach the objects.
        var plaque = (TitleDecor.ValveCentre + Button_Start.PlaqueOffset) * CanvasPerWorld;
        ScreenKit.Label(panel, "PlayCaption", "PLAY", 84f, plaque + new Vector2(0f, 4f), 300f).color = UiArt.Gold;
        var board = (TitleDecor.SignPosition + Btn_SelectLevel.CaptionOffset) * CanvasPerWorld;
        ScreenKit.Label(panel, "LevelsCaption", "LEVELS", 60f, board + new Vector2(0f, 2f), 280f);
        return screen;
    }

    // A counter chip: an icon and a number on a small card.
    static UILabel Counter(Node parent, string name, UiIcon icon, Vector2 position)
    {
        var chip = ScreenKit.Sprite(parent, name, UiArt.Card, new Vector2(310f, 104f), position);
        ScreenKit.Icon(chip.node, "Icon", icon, 72f, new Vector2(-108f, 0f));
        return ScreenKit.Label(chip.node, "Count", "0", 52f, new Vector2(40f, 0f), 210f);
    }

    static void CornerButton(Node parent, string name, UiIcon icon, UiTone tone, string caption, float x, Action onClick)
    {
        ScreenKit.IconButton(parent, name, icon, tone, 140f, new Vector2(x, 845f), onClick);
        ScreenKit.Label(parent, name + "Caption", caption, 32f, new Vector2(x, 752f), 220f);
    }

    public new void Show()
    {
        SoundAndMusicController.Instance?.PlayMusicMenu();
        base.Show();
        // The menu's world scene stands under the plain sky, not the last level's background.
        BackgroundController.Instance?.SetBackground(-1);
        label_CurrentLevel!.text = "Level: " + DataPlayer.CurrentPlayingLevel + "/150";
        label_coin!.text = ShopUI.CoinText(DataPlayer.Coin);
        label_hint!.text = DataPlayer.Hint.ToString(System.Globalization.CultureInfo.InvariantCulture);
        decor?.node.SetActive(true);
        RestartDelayShowAnim();
    }

    public new void Hide()
    {
        anim_player?.SetActive(false);
        StopCoroutine(corouDelayShowAnim);
        corouDelayShowAnim = null;
        // The world objects go at once: a level may be built in their place this very frame.
        decor?.node.SetActive(false);
        base.Hide();
    }

    /// <summary>Brings the figure back <see cref="ShowAnimDelay"/> seconds from now, replacing a pending return.</summary>
    public void RestartDelayShowAnim()
    {
        StopCoroutine(corouDelayShowAnim);
        corouDelayShowAnim = StartCoroutine(IeDelayShowAnim());
    }

    public IEnumerator IeDelayShowAnim()
    {
        yield return new WaitForSeconds(ShowAnimDelay);
        anim_player?.SetActive(true);
        corouDelayShowAnim = null;
    }

    public void ClickPlay()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
        IPlayThrough.Current?.LoadMap(DataPlayer.CurrentPlayingLevel);
    }

    public void ClickSelectLevel()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
        selectLevelUI?.Show();
    }

    public void ClickShop()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
        shopUI?.Show();
    }

    public void ClickSetting()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        anim_player?.SetActive(false);
        // A return still pending would bring the figure back under the settings.
        StopCoroutine(corouDelayShowAnim);
        corouDelayShowAnim = null;
        var settings = settingUI;
        if (settings is null)
            return;
        settings.Show();
        settings.isShowFromMenu = true;
        settings.btnHome?.SetActive(false);
        settings.btnReplay?.SetActive(false);
        settings.btnSelectLevel?.SetActive(false);
    }
}
