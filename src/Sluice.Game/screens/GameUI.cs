using System.Collections;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Tweens;
using Sluice.Engine.UI;
using Sluice.Presentation.Feedback;

namespace Sluice.Screens;

/// <summary>
/// Base of every screen: one way to show and hide it (a half-second fade of its panel), one switch
/// that makes its buttons ignore presses while it fades out, the click sound, and the other screens
/// reached without wiring. The screen's own node stays active; only the panel's node is switched,
/// so the screen is always found and its timed routines keep running.
/// </summary>
public abstract class GameUI : Component
{
    public const float FadeSeconds = 0.5f;

    /// <summary>The screen's root panel; the screen is visible while the panel's node is active.</summary>
    public UIPanel? panel;

    /// <summary>The tween that fades the panel.</summary>
    public TweenAlpha? ta;

    /// <summary>The screen's buttons act only while this is true.</summary>
    public bool canClick;

    // Deactivations still to come from hides of the last half second.
    readonly List<Coroutine> pendingHides = new();

    MainMenuUI? _mainMenuUI;
    ShopUI? _shopUI;
    SettingUI? _settingUI;
    SelectLevelUI? _selectLevelUI;
    InGameUI? _inGameUI;
    HintUI? _hintUI;
    EndGameUI? _endGameUI;

    public MainMenuUI? mainMenuUI => Sibling(ref _mainMenuUI);
    public ShopUI? shopUI => Sibling(ref _shopUI);
    public SettingUI? settingUI => Sibling(ref _settingUI);
    public SelectLevelUI? selectLevelUI => Sibling(ref _selectLevelUI);
    public InGameUI? inGameUI => Sibling(ref _inGameUI);
    public HintUI? hintUI => Sibling(ref _hintUI);
    public EndGameUI? endGameUI => Sibling(ref _endGameUI);

    /// <summary>The screen is up: its panel is showing.</summary>
    public bool IsShown => panel is not null && panel.node.activeInHierarchy;

    /// <summary>The screen of kind <typeparamref name="T"/> in the scene, or none: how a screen reaches
    /// one of a kind the accessors above do not list, so a new screen needs nothing added here.</summary>
    public static T? FindScreen<T>() where T : GameUI
    {
        var found = FindObjectOfType<T>();
        return found.Exists() ? found : null;
    }

    static T? Sibling<T>(ref T? cache) where T : GameUI => cache.Exists() ? cache : cache = FindScreen<T>();

    protected override void Awake()
    {
        if (panel is null)
            return;
        ta = panel.node.GetComponent<TweenAlpha>() ?? node.AddComponent<TweenAlpha>();
        // The fade only runs when played.
        ta.enabled = false;
    }

    /// <summary>Makes the screen visible and clickable, fading it in.</summary>
    public void Show()
    {
        canClick = true;
        // A screen shown again within half a second of a hide (back from the shop at once, a level
        // that failed to load) stays up: the hide's deactivation would leave a blank view.
        CancelPendingHides();
        panel!.node.SetActive(true);
        Fade(0f, 1f);
    }

    /// <summary>Makes the screen unclickable at once and invisible after the fade.</summary>
    public void Hide()
    {
        canClick = false;
        Fade(1f, 0f);
        pendingHides.Add(StartCoroutine(IeDelayHide(ta!.duration)));
    }

    void CancelPendingHides()
    {
        foreach (var hide in pendingHides)
            StopCoroutine(hide);
        pendingHides.Clear();
    }

    protected void PlaySound_Click() => SoundAndMusicController.Instance?.PlayClick();

    void Fade(float from, float to)
    {
        ta!.from = from;
        ta.to = to;
        ta.duration = FadeSeconds;
        ta.ResetToBeginning();
        ta.PlayForward();
    }

    IEnumerator IeDelayHide(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        pendingHides.RemoveAt(0);
        panel!.node.SetActive(false);
    }
}
