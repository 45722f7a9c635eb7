namespace Sluice.Platform;

/// <summary>A house banner: a strip along the bottom of the window once loaded and shown.</summary>
public sealed class HouseBanner(HouseAds owner, string unitId) : HouseAdUnit(owner, unitId), IBannerAd
{
    public event Action? Loaded;

    public override bool IsRewarded => false;

    public void Show() => Ads.Screen.SetBannerVisible(IsLoaded);

    public void Hide() => Ads.Screen.SetBannerVisible(false);

    protected override void OnLoaded() => Loaded?.Invoke();
}
