namespace Sluice.Platform;

/// <summary>
/// The per-build settings of the services: the application's identifiers, the ad units, how the
/// desktop's house advertisements behave, and where the remote configuration comes from. Read from
/// content/services.json; tests build their own to force each path.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>The application identifier; the store link is built from it.</summary>
    public string PackageName { get; init; } = "com.sluice.game";

    /// <summary>The ad network's identifier of this application.</summary>
    public string AppId { get; init; } = "house-app-sluice";

    /// <summary>Empty: no banner unit.</summary>
    public string BannerUnitId { get; init; } = "";

    public string InterstitialUnitId { get; init; } = "house-interstitial";

    public string RewardedUnitId { get; init; } = "house-rewarded";

    /// <summary>The share of requests that fill, from 0 (never) to 1 (always).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Real seconds a request takes to load.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Real seconds before an interstitial's close button appears.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>Real seconds a rewarded video must be watched to earn its reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>An https address of the remote configuration; empty reads remote-config.json in the data directory.</summary>
    public string RemoteConfigUrl { get; init; } = "";
}
