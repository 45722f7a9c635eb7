using Sluice.Engine;

namespace Sluice.Platform;

/// <summary>The advertising of a build that has none: every request fails at once, so the game
/// goes on as if the network had no advertisement to fill.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public void ShowInterstitial(Action closed, Action failed)
    {
        Debug.Log("No interstitial available.");
        failed();
    }

    public void ShowRewarded(Action completed, Action failed)
    {
        Debug.Log("No rewarded video available.");
        failed();
    }
}
