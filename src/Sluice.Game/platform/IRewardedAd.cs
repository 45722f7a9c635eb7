namespace Sluice.Platform;

/// <summary>A rewarded video: the reward report comes only when it was watched to its end, the
/// closed report when the player left it, whether or not the reward was earned.</summary>
public interface IRewardedAd
{
    event Action? EarnedReward;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();

    void Show();
}
