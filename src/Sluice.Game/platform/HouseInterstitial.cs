/*
 * Passes Show to the base class's load check and turns the overlay's dismissal into Closed.
 */
namespace Sluice.Platform;

public sealed class HouseInterstitial(HouseAds owner, string unitId) : HouseAdUnit(owner, unitId), IInterstitialAd
{
    public event Action? Closed;

    public override bool IsRewarded => false;

    public void Show() => PresentFullScreen();

    public override void Dismissed() => Closed?.Invoke();
}
