namespace Sluice.Platform;

/// <summary>
/// An advertising network as the game drives it: one initialisation with a completion report,
/// a consent flag and start-up for its mediation adapter, and the three kinds of advertisement.
/// Reports may arrive on any thread; receivers only set flags.
/// </summary>
public interface IAdsPlatform
{
    /// <summary>Starts the network for the application <paramref name="appId"/>;
    /// <paramref name="onInitialized"/> receives each adapter's name and state.</summary>
    void Initialize(string appId, Action<IReadOnlyDictionary<string, string>> onInitialized);

    /// <summary>Whether the mediation adapter may serve personalised advertisements.</summary>
    bool MediationConsent { get; set; }

    void InitializeMediation();

    /// <summary>A fresh interstitial object for an ad unit; nothing is requested yet.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>A rewarded-video object for an ad unit; nothing is requested yet.</summary>
    IRewardedAd CreateRewarded(string unitId);

    /// <summary>A banner of the network's adaptive size along the bottom of the screen.</summary>
    IBannerAd CreateBanner(string unitId);
}
