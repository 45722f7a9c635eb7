using Sluice.Platform;

namespace Sluice.Tests.Screens;

/// <summary>Advertising whose rewarded videos are all watched to the end, or all fail; interstitials
/// close at once. Counts the videos asked for.</summary>
public sealed class ScriptedRewardedVideo(bool completes) : IAdvertising
{
    public int videosAsked;

    public void ShowInterstitial(Action closed, Action failed) => closed();

    public void ShowRewarded(Action completed, Action failed)
    {
        videosAsked++;
        if (completes)
            completed();
        else
            failed();
    }
}
