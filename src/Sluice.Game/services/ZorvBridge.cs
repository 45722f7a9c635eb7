using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Screens;

namespace Sluice.Services;

/// <summary>
/// The one way the game reaches its services: advertising through <see cref="Zorv_AD"/> (with the
/// impressions logged as analytics events), analytics and remote values through
/// <see cref="Zorv_FA"/>, sharing and rating through <see cref="Zorv_SO"/>.
/// </summary>
public sealed class ZorvBridge : Component, IRewardedVideos
{
    public const string InterstitialImpression = "ad_impression_custom_interstitial";
    public const string RewardedImpression = "ad_impression_custom_rewarded";

    /// <summary>The live bridge; the first one created wins and survives scene loads.</summary>
    public static ref ZorvBridge? instance => ref RuntimeInstance<ZorvBridge>.Value;

    /// <summary>Stored under "CanShowAd"; non-zero allows interstitials and the banner.</summary>
    public int AllowShowAd
    {
        get => AdPrefs.AllowShowAd;
        set => AdPrefs.AllowShowAd = value;
    }

    protected override void Awake()
    {
        if (ServiceStartup.Claim(ref instance, this))
            IRewardedVideos.Current = this;
    }

    protected override void Start() => Application.targetFrameRate = 60;

    /// <summary>An advertisement between levels: <paramref name="onShowDone"/> once it was closed,
    /// <paramref name="onShowFail"/> at once when none is shown.</summary>
    public void ShowInterstitial(CallbackList? onShowDone, CallbackList? onShowFail)
    {
        onShowDone?.AddListener(LogInterstitialImpression);
        if (Missing(Zorv_AD.instance, "advertising"))
        {
            onShowFail?.Invoke();
            return;
        }
        Zorv_AD.instance!.ShowInterstitial(onShowDone, onShowFail);
    }

    /// <summary>A rewarded video: <paramref name="onDone"/> once watched to its end,
    /// <paramref name="onFailed"/> when closed early. False when none was ready (no callback then).</summary>
    public bool ShowRewarded(CallbackList? onDone, CallbackList? onFailed)
    {
        onDone?.AddListener(LogRewardedImpression);
        if (Missing(Zorv_AD.instance, "advertising"))
            return false;
        return Zorv_AD.instance!.ShowRewarded(onDone, onFailed);
    }

    public void Share()
    {
        if (!Missing(Zorv_SO.instance, "sharing"))
            Zorv_SO.instance!.Share();
    }

    public void RateGame()
    {
        if (!Missing(Zorv_SO.instance, "sharing"))
            Zorv_SO.instance!.Rate();
    }

    /// <summary>The remote configuration's value of <paramref name="key"/>, or "".</summary>
    public string GetData(string key) => Missing(Zorv_FA.instance, "analytics") ? "" : Zorv_FA.instance!.GetData(key);

    public void LogGameEvent(string eventName)
    {
        if (!Missing(Zorv_FA.instance, "analytics"))
            Zorv_FA.instance!.LogGameEvent(eventName);
        Debug.Log("log_game_event: " + eventName);
    }

    public void LogGameEvent(string eventName, string parameterName, string parameterValue)
    {
        if (!Missing(Zorv_FA.instance, "analytics"))
            Zorv_FA.instance!.LogGameEvent(eventName, parameterName, parameterValue);
    }

    void LogInterstitialImpression() => LogGameEvent(InterstitialImpression);

    void LogRewardedImpression() => LogGameEvent(RewardedImpression);

    static bool Missing(Component? service, string what)
    {
        if (service.Exists())
            return false;
        Debug.LogWarning("The " + what + " service is not in the scene.");
        return true;
    }
}
