using Sluice.Platform;

namespace Sluice.Tests.Integration;

/// <summary>Advertising that answers every request at once the way the test says, and counts the requests.</summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    /// <summary>Whether an advertisement is shown to its end (true) or fails (false).</summary>
    public bool fills = true;

    public int interstitials;
    public int rewardedVideos;

    public void ShowInterstitial(Action closed, Action failed)
    {
        interstitials++;
        (fills ? closed : failed)();
    }

    public void ShowRewarded(Action completed, Action failed)
    {
        rewardedVideos++;
        (fills ? completed : failed)();
    }
}
