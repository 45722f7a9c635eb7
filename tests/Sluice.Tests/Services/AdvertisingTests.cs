using Sluice.Engine.Core;
using Sluice.Services;
using Xunit;

namespace Sluice.Tests.Services;

/// <summary>Interstitials paced by the game clock and gated by "CanShowAd"; rewarded videos that
/// pay only when the reward report came by the frame the close is handled; the reports turned into
/// callbacks in the frame after them.</summary>
public sealed class AdvertisingTests : IDisposable
{
    ServicesGame? game;

    public void Dispose() => game?.Dispose();

    ServicesGame Start(Action<Sluice.Engine.Storage.IKeyValueStore>? saved = null) => game = new ServicesGame(saved);

    [Theory]
    [InlineData(30f, false)]
    [InlineData(46f, true)]
    public void NoInterstitialIsShownInTheFirstIntervalAfterStartUp(float clock, bool shown)
    {
        var g = Start();
        g.UntilClock(clock);
        // One list for both outcomes, as the end of a level passes it.
        var show = g.Done();
        g.Bridge.ShowInterstitial(show, show);
        Assert.Equal(shown ? 0 : 1, g.done);
        Assert.Equal(shown, g.Headless.Log.Contains("Show Inter Done!"));
        Assert.Equal(!shown, g.Headless.Log.Contains("Show Inter Fail: Not this Time!"));
        Assert.Equal(shown ? 1 : 0, g.Ads.interstitials);
        g.Headless.Step(1);
        // Shown: done after the close, in the next frame; refused: run at once. Either way the
        // impression listener ran with it.
        Assert.Equal(1, g.done);
        Assert.Equal(1, g.Headless.Log.Count("log_game_event: " + ZorvBridge.InterstitialImpression));
        Assert.Equal([ZorvBridge.InterstitialImpression], g.Headless.Analytics.events);
    }

    [Theory]
    [InlineData(44.5f, false)]
    [InlineData(45f, true)]
    [InlineData(60f, true)]
    public void ExactlyTheIntervalSinceThePreviousShowIsEnough(float sincePrevious, bool shown)
    {
        var g = Start();
        g.UntilClock(30f);
        g.Ad.lastTimeShowAd = Time.time - sincePrevious;
        g.Bridge.ShowInterstitial(g.Done(), g.Failed());
        Assert.Equal(shown ? 0 : 1, g.failed);
        Assert.Equal(shown ? 1 : 0, g.Ads.interstitials);
        if (shown)
            Assert.Equal(Time.time, g.Ad.lastTimeShowAd);
        g.Headless.Step(1);
        Assert.Equal(shown ? 1 : 0, g.done);
        // A closed interstitial is followed by a fresh one.
        Assert.Equal(shown ? 2 : 1, g.Headless.Log.Count("Loaded Inter"));
    }

    [Fact]
    public void AnInterstitialNotLoadedIsRefused()
    {
        var g = Start(s => s.SetFloat("TimeShowAds", 0f));
        g.Ads.fills = false;
        g.Bridge.ShowInterstitial(g.Done(), g.Failed());
        Assert.Equal(1, g.failed);
        Assert.True(g.Headless.Log.Contains("Show Inter Fail: Not Loaded!"));
        g.Headless.Step(2);
        Assert.Equal(0, g.done);
    }

    [Fact]
    public void CanShowAdStoredAsZeroRefusesEveryInterstitialButNotRewardedVideos()
    {
        var g = Start(s =>
        {
            s.SetInt("CanShowAd", 0);
            s.SetFloat("TimeShowAds", 0f);
        });
        Assert.Equal(0, g.Bridge.AllowShowAd);
        for (int i = 0; i < 2; i++)
            g.Bridge.ShowInterstitial(g.Done(), g.Failed());
        Assert.Equal(2, g.failed);
        Assert.Equal(2, g.Headless.Log.Count("AllowShowAd: 0"));
        Assert.DoesNotContain(g.Headless.Log.Lines, l => l.Message.StartsWith("Show Inter", StringComparison.Ordinal));
        Assert.Equal(0, g.Ads.interstitials);

        Assert.True(g.Bridge.ShowRewarded(g.Done(), g.Failed()));
        g.Headless.Step(1);
        Assert.Equal(1, g.done);
        Assert.Equal(1, g.Ads.rewardedVideos);
    }

    [Theory]
    [InlineData("earned, then closed", true)]
    [InlineData("closed without the reward", false)]
    [InlineData("closed, the reward a frame later", false)]
    public void ARewardedVideoPaysOnlyWhenTheRewardCameByTheClose(string order, bool pays)
    {
        var g = Start();
        g.Ads.closesAtOnce = false;
        Assert.True(g.Bridge.ShowRewarded(g.Done(), g.Failed()));
        if (order.StartsWith("earned", StringComparison.Ordinal))
            g.Ads.EarnReward();
        var loadsBefore = g.Ads.rewardedLoads;
        g.Ads.Close();
        // Nothing is called back from inside the network's report.
        Assert.Equal(0, g.done + g.failed);
        g.Headless.Step(1);
        if (order.EndsWith("later", StringComparison.Ordinal))
        {
            g.Ads.EarnReward();
            g.Headless.Step(1);
        }
        Assert.Equal(pays ? 1 : 0, g.done);
        Assert.Equal(pays ? 0 : 1, g.failed);
        // A late reward report is still logged; it just pays nothing.
        Assert.Equal(order != "closed without the reward", g.Headless.Log.Contains("RewardDone"));
        Assert.True(g.Headless.Log.Contains("RewardClose"));
        // The rewarded video is requested again after every close.
        Assert.Equal(loadsBefore + 1, g.Ads.rewardedLoads);
        Assert.Equal(2, g.Headless.Log.Count("Loaded Reward"));
        Assert.Equal(pays ? 1 : 0, g.Headless.Log.Count("log_game_event: " + ZorvBridge.RewardedImpression));
    }

    [Fact]
    public void ARewardedVideoNotLoadedReturnsFalseAndCallsNothingBack()
    {
        var g = Start();
        g.Ads.fills = false;
        Assert.False(g.Ad.IsRewardedReady());
        Assert.False(g.Bridge.ShowRewarded(g.Done(), g.Failed()));
        g.Headless.Step(2);
        Assert.Equal(0, g.done + g.failed);
        Assert.Equal(0, g.Ads.rewardedVideos);
    }

    [Fact]
    public void TheSecondBridgeServesNothingButARewardAtOnce()
    {
        var g = Start();
        var ubo = UboBridge.instance!;
        Assert.True(ubo.ShowRewarded(g.Done(), g.Failed()));
        Assert.Equal(1, g.done);
        ubo.ShowInterstitial(g.Done());
        g.Headless.Step(2);
        Assert.Equal(1, g.done);
        Assert.Equal(0, g.failed);
        Assert.Equal(0, g.Ads.rewardedVideos + g.Ads.interstitials);
    }

    [Fact]
    public void TheServicesStartOnceWithTheirNetworkAndTheFrameRate()
    {
        var g = Start();
        Assert.Equal(new Sluice.Platform.ServiceSettings().AppId, g.Ads.initializedFor);
        Assert.True(g.Ads.MediationConsent);
        Assert.True(g.Ads.mediationStarted);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(1, g.Headless.Log.Count("Loaded Inter"));
        Assert.Equal(1, g.Headless.Log.Count("Loaded Reward"));
        // A second set of components gives way to the first, whole nodes and all.
        var second = new Node("ZorvBridge 2").AddComponent<ZorvBridge>();
        var secondAd = new Node("Zorv_AD 2").AddComponent<Zorv_AD>();
        g.Headless.Step(1);
        Assert.False(second.Exists());
        Assert.False(secondAd.Exists());
        Assert.NotSame(second, ZorvBridge.instance);
        Assert.Equal(1, g.Headless.Log.Count("Loaded Inter"));
    }

    [Fact]
    public void LevelLoadsGoToTheSecondBridgeAndTheLog()
    {
        var g = Start();
        Sluice.Core.Game.Instance!.LoadMap(1);
        g.Headless.Step(1);
        Assert.Equal(1, g.Headless.Log.Count("level_load_001"));
        // The event goes nowhere: no analytics event and no bridge line for it.
        Assert.Empty(g.Headless.Analytics.events);
        Assert.False(g.Headless.Log.Contains("log_game_event: level_load_001"));
    }
}
