using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.UI;
using Sluice.Platform;
using Sluice.Platform.Screens;
using Sluice.Tests.Services;
using Xunit;

namespace Sluice.Tests.Platform.Screens;

/// <summary>The desktop's house advertisements in the game: a rewarded video that pays only when
/// watched to its end, an interstitial whose close comes after its countdown, requests that take
/// a moment and may not fill, and an overlay that takes every press while it shows.</summary>
public sealed class HouseAdOverlayTests : IDisposable
{
    // The close button's centre in view pixels on a 1080 × 1920 view (canvas (385, 680)).
    static readonly Vector2 closeButton = new(925f, 1640f);
    static readonly Vector2 middle = new(540f, 960f);

    ServicesGame? game;

    public void Dispose() => game?.Dispose();

    ServicesGame Start(float loadSeconds = 0f, double fillRate = 1)
    {
        var services = new ServicePlatform
        {
            settings = new ServiceSettings { LoadSeconds = loadSeconds, FillRate = fillRate, RewardedSeconds = 5f, InterstitialCloseSeconds = 3f },
        };
        return game = new ServicesGame(s => s.SetFloat("TimeShowAds", 0f), services: services, houseAds: true);
    }

    static HouseAdOverlay Overlay => EngineObject.FindObjectOfType<HouseAdOverlay>()!;

    void Click(Vector2 at)
    {
        game!.Headless.Pointer.Press(at);
        game.Headless.Step(1);
        game.Headless.Pointer.Release();
        game.Headless.Step(1);
    }

    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(4.5f, false)]
    [InlineData(5.1f, true)]
    public void ARewardedVideoPaysOnlyWhenWatchedToItsEnd(float watched, bool pays)
    {
        var g = Start();
        Assert.True(g.Bridge.ShowRewarded(g.Done(), g.Failed()));
        var overlay = Overlay;
        Assert.NotNull(overlay.Showing);
        Assert.True(overlay.panel!.node.activeSelf);
        // A rewarded video may be left at once.
        Assert.True(overlay.btn_Close!.activeSelf);
        g.Headless.StepSeconds(watched);
        Assert.Equal(pays ? "Reward earned" : "Reward in " + (int)MathF.Ceiling(5f - watched), overlay.label_countdown!.text);
        Click(closeButton);
        Assert.Null(overlay.Showing);
        Assert.Equal(pays ? 1 : 0, g.done);
        Assert.Equal(pays ? 0 : 1, g.failed);
        // The next video is requested and, loading at once, ready again.
        Assert.True(g.Ad.IsRewardedReady());
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnlyAfterItsCountdown()
    {
        var g = Start();
        g.Bridge.ShowInterstitial(g.Done(), g.Failed());
        var overlay = Overlay;
        Assert.NotNull(overlay.Showing);
        Assert.False(overlay.btn_Close!.activeSelf);
        Assert.Equal("Close in 3", overlay.label_countdown!.text);
        g.Headless.StepSeconds(2f);
        Click(closeButton);
        Assert.NotNull(overlay.Showing);
        overlay.ClickClose();
        Assert.NotNull(overlay.Showing);

        g.Headless.StepSeconds(1.1f);
        Assert.True(overlay.btn_Close.activeSelf);
        Click(closeButton);
        Assert.Null(overlay.Showing);
        Assert.Equal(1, g.done);
        Assert.Equal(0, g.failed);
        Assert.Equal(2, g.Headless.Log.Count("Loaded Inter"));
        g.Headless.StepSeconds(0.6f);
        Assert.False(overlay.panel!.node.activeSelf);
    }

    [Fact]
    public void TheGameClockStandsStillWhileAnAdvertisementShows()
    {
        var g = Start();
        g.Bridge.ShowRewarded(g.Done(), g.Failed());
        float clock = Time.time;
        g.Headless.StepSeconds(5.5f);
        Assert.Equal(clock, Time.time);
        Assert.Equal(1f, Overlay.panel!.alpha, 3);
        Click(closeButton);
        Assert.Equal(1f, Time.timeScale);
        g.Headless.StepSeconds(1f);
        Assert.True(Time.time > clock + 0.9f);
        Assert.False(Overlay.panel.node.activeSelf);
    }

    [Fact]
    public void TheOverlayTakesEveryPressWhileItShows()
    {
        var g = Start();
        g.Headless.Pointer.At(middle);
        g.Bridge.ShowRewarded(g.Done(), g.Failed());
        // From its very first frame, fading in or not.
        g.Headless.Step(1);
        Assert.True(UIEventSystem.IsPointerOverUI);
        Assert.Same(Overlay.panel!.node, UIEventSystem.HoveredNode!.Parent);
        Click(middle);
        Assert.NotNull(Overlay.Showing);
        // The press went nowhere under it: no level was started from the menu.
        Assert.False(Sluice.Core.Game.Instance!.currentPlayingMap.Exists());
    }

    [Theory]
    [InlineData(1f, 1.0, 0.5f, false)]
    [InlineData(1f, 1.0, 1.1f, true)]
    [InlineData(0f, 0.0, 2f, false)]
    public void RequestsTakeTheirLoadTimeAndFillAtTheFillRate(float loadSeconds, double fillRate, float after, bool ready)
    {
        var g = Start(loadSeconds, fillRate);
        g.Headless.StepSeconds(after);
        Assert.Equal(ready, g.Ad.IsRewardedReady());
        Assert.Equal(ready, g.Bridge.ShowRewarded(g.Done(), g.Failed()));
        g.Bridge.ShowInterstitial(g.Done(), g.Failed());
        Assert.Equal(ready ? 0 : 1, g.failed);
        Assert.Equal(fillRate == 0 ? 1 : 0, g.Headless.Log.Count("House ad house-rewarded: no fill."));
    }

    [Fact]
    public void TheBannerShowsAlongTheBottomOnceLoaded()
    {
        var g = Start();
        var strip = Overlay.bannerStrip!;
        g.Ad.LoadBanner();
        Assert.True(g.Headless.Log.Contains("Loaded Banner"));
        g.Headless.Step(1);
        Assert.True(strip.activeSelf);
        g.Ad.InitHideBanner();
        Assert.False(strip.activeSelf);
    }
}
