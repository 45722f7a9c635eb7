using Sluice.Platform;

namespace Sluice.Tests.Screens;

/// <summary>Advertising whose rewarded video is watched to the end or fails, as the test says.</summary>
public sealed class ScriptedAdvertising(bool completes) : IAdvertising
{
    public int rewardedShown;

    public void ShowInterstitial(Action closed, Action failed) => failed();

    public void ShowRewarded(Action completed, Action failed)
    {
        rewardedShown++;
        if (completes)
            completed();
        else
            failed();
    }
}
