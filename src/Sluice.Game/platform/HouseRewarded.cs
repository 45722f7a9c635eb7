namespace Sluice.Platform;

/// <summary>A house rewarded video: the reward is earned only when the countdown reached its end.</summary>
public sealed class HouseRewarded(HouseAds owner, string unitId) : HouseAdUnit(owner, unitId), IRewardedAd
{
    public event Action? EarnedReward;

    public event Action? Closed;

    public override bool IsRewarded => true;

    public override void CountdownEnded() => EarnedReward?.Invoke();

    public void Show() => PresentFullScreen();

    public override void Dismissed() => Closed?.Invoke();
}
