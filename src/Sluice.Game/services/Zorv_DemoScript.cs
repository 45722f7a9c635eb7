using Sluice.Engine.Core;

namespace Sluice.Services;

/// <summary>Two advertisement requests without callbacks, for buttons bound in a test scene.</summary>
public sealed class Zorv_DemoScript : Component
{
    public void ShowInter()
    {
        if (ZorvBridge.instance.Exists())
            ZorvBridge.instance.ShowInterstitial(null, null);
    }

    public void ShowRewarded()
    {
        if (ZorvBridge.instance.Exists())
            ZorvBridge.instance.ShowRewarded(null, null);
    }
}
