namespace Sluice.Platform;

/// <summary>What the game needs of an advertising service: a full-screen advertisement between
/// levels and a rewarded video. Each call reports exactly one outcome, later or at once.</summary>
public interface IAdvertising
{
    /// <summary>Shows an interstitial; <paramref name="closed"/> when the player closed it,
    /// <paramref name="failed"/> when none could be shown.</summary>
    void ShowInterstitial(Action closed, Action failed);

    /// <summary>Shows a rewarded video; <paramref name="completed"/> only when it was watched to
    /// the end, <paramref name="failed"/> when it could not be shown or was closed early.</summary>
    void ShowRewarded(Action completed, Action failed);
}
