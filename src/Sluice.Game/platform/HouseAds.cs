using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>
/// The desktop's advertising: house advertisements for the game itself, drawn over the game
/// window by an <see cref="IHouseAdScreen"/>. Requests take <see cref="ServiceSettings.LoadSeconds"/>
/// of real time and fill at <see cref="ServiceSettings.FillRate"/>; the screen steps the loads
/// with <see cref="Tick"/> once a frame.
/// </summary>
public sealed class HouseAds : IAdsPlatform
{
    public const string AdapterName = "house";

    // The game's seedable source unless a test gives its own, so a seeded run fills the same way.
    readonly Random? random;
    readonly List<HouseAdUnit> loading = new();

    public HouseAds(ServiceSettings settings, IHouseAdScreen screen, Random? random = null)
    {
        this.Settings = settings;
        this.Screen = screen;
        this.random = random;
    }

    public ServiceSettings Settings { get; }

    public IHouseAdScreen Screen { get; }

    public bool MediationConsent { get; set; }

    public void Initialize(string appId, Action<IReadOnlyDictionary<string, string>> onInitialized)
    {
        Debug.Log("House advertising for app " + appId + " started.");
        onInitialized(new Dictionary<string, string> { [AdapterName] = "ready" });
    }

    /// <summary>House adverts come from the game itself: there is no other network to mediate.</summary>
    public void InitializeMediation() { }

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new HouseRewarded(this, unitId);

    public IBannerAd CreateBanner(string unitId) => new HouseBanner(this, unitId);

    /// <summary>Advances the loads in flight by <paramref name="realSeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            if (loading[i].Advance(realSeconds))
                loading.RemoveAt(i);
        }
    }

    internal void StartLoad(HouseAdUnit unit)
    {
        if (Settings.LoadSeconds <= 0f)
        {
            unit.Advance(0f);
            return;
        }
        if (!loading.Contains(unit))
            loading.Add(unit);
    }

    internal bool Fills() => (random is null ? GameRandom.Value : random.NextDouble()) < Settings.FillRate;
}
