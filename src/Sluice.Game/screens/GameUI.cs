using System.Collections;
using Sluice.Engine;
using Sluice.Engine.Tweens;
using Sluice.Engine.UI;
using Sluice.Presentation;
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

    // The other screens found so far, by kind: each is looked up once, and again only once it is gone.
    readonly Dictionary<Type, GameUI> siblings = new();

    public MainMenuUI? mainMenuUI => FindScreen<MainMenuUI>();
    public ShopUI? shopUI => FindScreen<ShopUI>();
    public SettingUI? settingUI => FindScreen<SettingUI>();
    public SelectLevelUI? selectLevelUI => FindScreen<SelectLevelUI>();
    public InGameUI? inGameUI => FindScreen<InGameUI>();
    public HintUI? hintUI => FindScreen<HintUI>();
    public EndGameUI? endGameUI => FindScreen<EndGameUI>();

    /// <summary>The screen is up: its panel is showing.</summary>
    public bool IsShown => panel is not null && panel.node.activeInHierarchy;

    /// <summary>The screen of kind <typeparamref name="T"/> in the scene, or none. A new kind of screen
    /// is found the same way, with nothing added here.</summary>
    public T? FindScreen<T>() where T : GameUI
    {
        if (siblings.TryGetValue(typeof(T), out var known) && known.Exists())
            return (T)known;
        var found = FindObjectOfType<T>();
        if (!found.Exists())
        {
            siblings.Remove(typeof(T));
            return null;
        }
        siblings[typeof(T)] = found;
        return found;
    }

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
