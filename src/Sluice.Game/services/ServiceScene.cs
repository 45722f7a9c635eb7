using Sluice.Engine.Core;
using Sluice.Platform;
using Sluice.Platform.Screens;

namespace Sluice.Services;

/// <summary>Puts the service components into the game scene, each on its own node, wired to the
/// platform pieces of the run; the house advertisement and the share sheet go under the UI root,
/// above every screen.</summary>
public static class ServiceScene
{
    public static void Create(Node uiRoot, ServicePlatform platform)
    {
        var settings = platform.settings;
        new Node("ZorvBridge").AddComponent<ZorvBridge>();
        new Node("UboBridge").AddComponent<UboBridge>();

        var ad = new Node("Zorv_AD").AddComponent<Zorv_AD>();
        ad.ads = platform.ads ?? HouseAdOverlay.Create(uiRoot, settings).ads;
        ad.appId = settings.AppId;
        ad.bannerID = settings.BannerUnitId;
        ad.interstitialID = settings.InterstitialUnitId;
        ad.rewardedID = settings.RewardedUnitId;

        var fa = new Node("Zorv_FA").AddComponent<Zorv_FA>();
        fa.platform = platform.analytics ?? new DesktopAnalytics(platform.dataDirectory ?? Application.PersistentDataPath, settings, platform.web);

        var sharePanel = SharePanel.Create(uiRoot);
        sharePanel.clipboard = platform.clipboard;
        sharePanel.links = platform.links;
        var so = new Node("Zorv_SO").AddComponent<Zorv_SO>();
        so.packageName = settings.PackageName;
        so.cacheDirectory = platform.cacheDirectory;
        so.capture = platform.capture;
        so.shareSheet = sharePanel;
        so.links = platform.links;

        var promo = new Node("Zorv_PROMO").AddComponent<Zorv_PROMO>();
        promo.web = platform.web;
        promo.images = platform.images;
        promo.links = platform.links;
    }
}
