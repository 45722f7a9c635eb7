using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Platform;

namespace Sluice.Services;

/// <summary>
/// Drives the advertising network: keeps one interstitial and one rewarded video loaded, paces
/// interstitials by <see cref="TimeShowAds"/> seconds of game clock, and turns the network's
/// reports (which only set flags, on whatever thread they come) into the callers' callbacks in the
/// next frame's step.
/// </summary>
public sealed class Zorv_AD : Component
{
    public static ref Zorv_AD? instance => ref RuntimeInstance<Zorv_AD>.Value;

    /// <summary>The network; set when the scene is built, before the component starts.</summary>
    public IAdsPlatform? ads;

    public string appId = "";
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardedID = "";

    /// <summary>Game-clock time of the last interstitial shown.</summary>
    public float lastTimeShowAd;

    public CallbackList? onRewardCompleted;
    public CallbackList? onRewardFailed;
    public CallbackList? onInterShowFail;
    public CallbackList? onInterShowDone;

    public volatile bool rewardDone;
    public volatile bool rewardClose;
    public volatile bool interClose;

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;

    volatile bool bannerLoaded;

    /// <summary>Minimum seconds between two interstitials, stored under "TimeShowAds".</summary>
    public float TimeShowAds
    {
        get => AdPrefs.TimeShowAds;
        set => AdPrefs.TimeShowAds = value;
    }

    protected override void Awake() => ServiceStartup.Claim(ref instance, this);

    protected override void Start()
    {
        if (ads is null)
        {
            Debug.LogWarning("No advertising network is set; no advertisement will be shown.");
            return;
        }
        ads.Initialize(appId, OnInitialized);
        ads.MediationConsent = true;
        ads.InitializeMediation();
    }

    void OnInitialized(IReadOnlyDictionary<string, string> adapters)
    {
        RequestInterstitial();
        rewardedAd = ads!.CreateRewarded(rewardedID);
        rewardedAd.EarnedReward += HandleRewardBasedVideoRewarded;
        rewardedAd.Closed += HandleRewardBasedVideoClosed;
        RequestRewarded();
    }

    void RequestInterstitial()
    {
        interstitial = ads!.CreateInterstitial(interstitialID);
        interstitial.Closed += Interstitial_OnAdClosed;
        interstitial.Load();
        Debug.Log("Loaded Inter");
    }

    void RequestRewarded()
    {
        rewardedAd!.Load();
        Debug.Log("Loaded Reward");
    }

    void HandleRewardBasedVideoRewarded()
    {
        Debug.Log("RewardDone");
        rewardDone = true;
    }

    void HandleRewardBasedVideoClosed()
    {
        Debug.Log("RewardClose");
        rewardClose = true;
    }

    void Interstitial_OnAdClosed() => interClose = true;

    public void ShowInterstitial(CallbackList? onShowDone, CallbackList? onShowFail)
    {
        interClose = false;
        onInterShowDone = onShowDone;
        onInterShowFail = onShowFail;
        int allow = AdPrefs.AllowShowAd;
        Debug.Log("AllowShowAd: " + allow);
        if (allow == 0)
        {
            onShowFail?.Invoke();
            return;
        }
        float t = Time.time;
        if (t - lastTimeShowAd < TimeShowAds)
        {
            onShowFail?.Invoke();
            Debug.Log("Show Inter Fail: Not this Time!");
            return;
        }
        if (interstitial is null || !interstitial.IsLoaded)
        {
            onShowFail?.Invoke();
            Debug.Log("Show Inter Fail: Not Loaded!");
            return;
        }
        lastTimeShowAd = t;
        interstitial.Show();
        Debug.Log("Show Inter Done!");
    }

    /// <summary>False, with no callback, when no rewarded video is loaded.</summary>
    public bool ShowRewarded(CallbackList? onCompleted, CallbackList? onFailed)
    {
        rewardDone = false;
        rewardClose = false;
        onRewardCompleted = onCompleted;
        onRewardFailed = onFailed;
        if (!IsRewardedReady())
            return false;
        rewardedAd!.Show();
        return true;
    }

    public bool IsRewardedReady() => rewardedAd is not null && rewardedAd.IsLoaded;

    protected override void Update()
    {
        if (rewardClose)
        {
            rewardClose = false;
            if (rewardDone)
                onRewardCompleted?.Invoke();
            else
                onRewardFailed?.Invoke();
            rewardDone = false;
            RequestRewarded();
        }
        if (interClose)
        {
            interClose = false;
            onInterShowDone?.Invoke();
            RequestInterstitial();
        }
        if (bannerLoaded)
        {
            bannerLoaded = false;
            if (AdPrefs.AllowShowAd != 0)
                bannerView?.Show();
        }
    }

    /// <summary>Requests the bottom banner; it shows once loaded if advertisements are allowed.
    /// Nothing in the game calls it.</summary>
    public void LoadBanner()
    {
        if (ads is null)
            return;
        bannerView = ads.CreateBanner(bannerID);
        bannerView.Loaded += BannerView_OnAdLoaded;
        bannerView.Load();
        Debug.Log("Loaded Banner");
    }

    void BannerView_OnAdLoaded() => bannerLoaded = true;

    public void InitHideBanner() => bannerView?.Hide();
}
