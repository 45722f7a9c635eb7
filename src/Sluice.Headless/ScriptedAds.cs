using Sluice.Platform;

namespace Sluice.Headless;

/// <summary>
/// An advertising network the test scripts: requests load at once and fill while <see cref="fills"/>
/// holds; a shown advertisement closes by itself in the same call (a rewarded one watched to its
/// end while <see cref="watchesToEnd"/> holds) unless <see cref="closesAtOnce"/> is off, when it
/// stays open until <see cref="EarnReward"/> and <see cref="Close"/>. Shows and loads are counted.
/// </summary>
public sealed class ScriptedAds : IAdsPlatform
{
    public bool fills = true;
    public bool watchesToEnd = true;
    public bool closesAtOnce = true;

    public int interstitials;
    public int rewardedVideos;
    public int interstitialLoads;
    public int rewardedLoads;
    /// <summary>The application identifier the network was started for; null before.</summary>
    public string? initializedFor;
    public bool mediationStarted;
    public bool bannerVisible;

    Action? openEarn;
    Action? openClose;

    public bool MediationConsent { get; set; }

    public void Initialize(string appId, Action<IReadOnlyDictionary<string, string>> onInitialized)
    {
        initializedFor = appId;
        onInitialized(new Dictionary<string, string> { ["scripted"] = "ready" });
    }

    public void InitializeMediation() => mediationStarted = true;

    public IInterstitialAd CreateInterstitial(string unitId) => new Interstitial(this);

    public IRewardedAd CreateRewarded(string unitId) => new Rewarded(this);

    public IBannerAd CreateBanner(string unitId) => new Banner(this);

    /// <summary>The last rewarded video shown reports its reward (even after it was closed, as a late report would).</summary>
    public void EarnReward() => openEarn?.Invoke();

    /// <summary>The open advertisement reports that it was closed.</summary>
    public void Close()
    {
        var close = openClose;
        openClose = null;
        close?.Invoke();
    }

    void Open(Action? earn, Action close)
    {
        if (closesAtOnce)
        {
            if (watchesToEnd)
                earn?.Invoke();
            close();
            return;
        }
        openEarn = earn;
        openClose = close;
    }

    sealed class Interstitial(ScriptedAds owner) : IInterstitialAd
    {
        bool requested;

        public event Action? Closed;

        public bool IsLoaded => requested && owner.fills;

        public void Load()
        {
            owner.interstitialLoads++;
            requested = true;
        }

        public void Show()
        {
            owner.interstitials++;
            requested = false;
            owner.Open(null, () => Closed?.Invoke());
        }
    }

    sealed class Rewarded(ScriptedAds owner) : IRewardedAd
    {
        bool requested;

        public event Action? EarnedReward;

        public event Action? Closed;

        public bool IsLoaded => requested && owner.fills;

        public void Load()
        {
            owner.rewardedLoads++;
            requested = true;
        }

        public void Show()
        {
            owner.rewardedVideos++;
            requested = false;
            owner.Open(() => EarnedReward?.Invoke(), () => Closed?.Invoke());
        }
    }

    sealed class Banner(ScriptedAds owner) : IBannerAd
    {
        public event Action? Loaded;

        public void Load()
        {
            if (owner.fills)
                Loaded?.Invoke();
        }

        public void Show() => owner.bannerVisible = true;

        public void Hide() => owner.bannerVisible = false;
    }
}
