using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Sluice.Screens;
using Sluice.Screens.Art;

namespace Sluice.Platform.Screens;

/// <summary>
/// The house advertisement over the whole game window: an "AD" advert for the game itself with a
/// countdown and a close button. An interstitial's close appears when its countdown ends; a
/// rewarded video can be closed at once but earns its reward only once its countdown ran out.
/// Its veil takes every press while it shows, so nothing reaches the game underneath, and the game
/// stands still behind it as a phone's game does under a network's advertisement. It also steps
/// the loads of its <see cref="HouseAds"/>, in real time.
/// </summary>
public sealed class HouseAdOverlay : GameUI, IHouseAdScreen
{
    /// <summary>Above every screen of the game.</summary>
    public const int Depth = 100;

    const float TrackWidth = 800f;
    const float VisibleAtOnce = 0.01f;

    public HouseAds? ads;
    public UILabel? label_countdown;
    public UILabel? label_message;
    public Node? btn_Close;
    public UISprite? progressFill;
    public Node? bannerStrip;

    HouseAdUnit? current;
    float elapsed;
    bool countdownDone;
    float pausedTimeScale = 1f;
    int shownSecond = -1;
    string[] countdownTexts = [];

    /// <summary>The advertisement on screen, or null.</summary>
    public HouseAdUnit? Showing => current;

    public static HouseAdOverlay Create(Node uiRoot, ServiceSettings settings)
    {
        var screen = ScreenKit.CreateScreen<HouseAdOverlay>(uiRoot, "HouseAdOverlay", Depth);
        screen.ads = new HouseAds(settings, screen);
        var panel = screen.panel!.node;
        ScreenKit.Veil(panel, 0.97f);
        ScreenKit.Card(panel, "Card", new Vector2(960f, 1560f), new Vector2(0f, 0f));

        var badge = ScreenKit.Sprite(panel, "AdBadge", UiArt.ButtonFace(UiTone.Orange), new Vector2(150f, 84f), new Vector2(-360f, 680f), 2);
        ScreenKit.Label(badge.node, "Caption", "AD", 54f, new Vector2(0f, 4f), 140f);
        ScreenKit.Label(panel, "Sponsor", "House advert", 36f, new Vector2(-120f, 680f), 300f, TextAlignment.Left);
        screen.label_countdown = ScreenKit.Label(panel, "label_countdown", "", 40f, new Vector2(130f, 680f), 360f, TextAlignment.Right);
        screen.btn_Close = ScreenKit.IconButton(panel, "btn_Close", UiIcon.Close, UiTone.Red, 110f, new Vector2(385f, 680f), screen.ClickClose).node;

        var title = ScreenKit.Label(panel, "Title", "SLUICE", 170f, new Vector2(0f, 420f));
        title.color = UiArt.Gold;
        ScreenKit.Label(panel, "Tagline", "Bend the pipes. Spray the foes.", 58f, new Vector2(0f, 250f));
        AddDroplets(panel);
        ScreenKit.Label(panel, "Pitch", "150 levels  ·  3 stars each  ·  hints", 44f, new Vector2(0f, -170f));
        for (int i = 0; i < 3; i++)
            ScreenKit.Sprite(panel, "Star" + i, UiArt.Star(true), new Vector2(120f, 120f), new Vector2(-150f + 150f * i, -320f), 2);
        screen.label_message = ScreenKit.Label(panel, "label_message", "", 44f, new Vector2(0f, -490f));

        var track = ScreenKit.Sprite(panel, "ProgressTrack", ProceduralArt.White, new Vector2(TrackWidth, 28f), new Vector2(0f, -620f), 1);
        track.color = new Color(1f, 1f, 1f, 0.15f);
        var fill = ScreenKit.Sprite(panel, "ProgressFill", ProceduralArt.White, new Vector2(0f, 28f), new Vector2(-TrackWidth * 0.5f, -620f), 2);
        fill.pivot = new Vector2(0f, 0.5f);
        fill.color = UiArt.Gold;
        screen.progressFill = fill;

        screen.bannerStrip = CreateBannerStrip(screen.node);
        return screen;
    }

    static void AddDroplets(Node panel)
    {
        var colours = new[] { new Color(0.25f, 0.6f, 1f), new Color(0.4f, 0.9f, 0.3f), new Color(0.65f, 0.4f, 0.95f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var drop = ScreenKit.Sprite(panel, "Droplet" + i, ProceduralArt.Droplet(128), new Vector2(150f, 150f), new Vector2(-200f + 200f * i, 40f), 2);
            drop.color = colours[i];
        }
    }

    static Node CreateBannerStrip(Node parent)
    {
        var strip = new Node("BannerStrip", parent);
        strip.AddComponent<UIPanel>().depth = Depth - 1;
        ScreenKit.Card(strip, "Strip", new Vector2(1080f, 130f), new Vector2(0f, -895f));
        var badge = ScreenKit.Sprite(strip, "AdBadge", UiArt.ButtonFace(UiTone.Orange), new Vector2(100f, 60f), new Vector2(-440f, -895f), 2);
        ScreenKit.Label(badge.node, "Caption", "AD", 36f, new Vector2(0f, 3f), 90f);
        ScreenKit.Label(strip, "Text", "Sluice — bend the pipes, spray the foes", 40f, new Vector2(40f, -895f), 860f);
        strip.SetActive(false);
        return strip;
    }

    protected override void Awake()
    {
        base.Awake();
        // The game's clock stops while an advertisement shows; its fade must not.
        if (ta is not null)
            ta.ignoreTimeScale = true;
    }

    protected override void OnDestroy()
    {
        // Never leave the game stopped behind an advertisement that went away with its scene.
        if (current is not null)
            Time.timeScale = pausedTimeScale;
    }

    public void Present(HouseAdUnit ad)
    {
        if (current is not null)
        {
            Debug.LogWarning("House ad " + ad.UnitId + " asked to show over another; the other is closed first.");
            Close();
        }
        current = ad;
        elapsed = 0f;
        countdownDone = false;
        shownSecond = -1;
        int seconds = (int)MathF.Ceiling(ad.CountdownSeconds);
        countdownTexts = new string[seconds + 1];
        for (int s = 1; s <= seconds; s++)
            countdownTexts[s] = (ad.IsRewarded ? "Reward in " : "Close in ") + s;
        countdownTexts[0] = ad.IsRewarded ? "Reward earned" : "";
        label_message!.text = ad.IsRewarded ? "Watch to the end to earn your reward" : "Thanks for playing Sluice!";
        btn_Close!.SetActive(ad.IsRewarded);
        pausedTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        Show();
        // Faint but not invisible from its first frame, so no press slips under it while it fades in.
        panel!.alpha = Math.Max(panel.alpha, VisibleAtOnce);
        ShowCountdown();
    }

    public void SetBannerVisible(bool visible) => bannerStrip!.SetActive(visible);

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        ads?.Tick(dt);
        if (current is null || countdownDone)
            return;
        elapsed += dt;
        ShowCountdown();
    }

    void ShowCountdown()
    {
        var ad = current!;
        float total = ad.CountdownSeconds;
        float progress = total > 0f ? Math.Clamp(elapsed / total, 0f, 1f) : 1f;
        progressFill!.width = TrackWidth * progress;
        int left = (int)MathF.Ceiling(Math.Max(0f, total - elapsed));
        if (left != shownSecond)
        {
            shownSecond = left;
            label_countdown!.text = countdownTexts[Math.Min(left, countdownTexts.Length - 1)];
        }
        if (progress < 1f)
            return;
        countdownDone = true;
        btn_Close!.SetActive(true);
        if (ad.IsRewarded)
            label_message!.text = "Thanks for watching! Close to collect.";
        ad.CountdownEnded();
    }

    /// <summary>Bound to the close button.</summary>
    public void ClickClose()
    {
        if (!canClick || current is null || !btn_Close!.activeSelf)
            return;
        PlaySound_Click();
        Close();
    }

    void Close()
    {
        var ad = current!;
        current = null;
        Time.timeScale = pausedTimeScale;
        Hide();
        ad.Dismissed();
    }
}
