using Sluice.Core;
using Sluice.Engine;
using Sluice.Platform;

namespace Sluice.Services;

/// <summary>
/// The one way the game reaches advertising: the screens hand it callback lists, and it reports the
/// outcome through them. The advertising service itself is a platform piece set at start-up.
/// </summary>
public sealed class ZorvBridge : Component
{
    /// <summary>The live bridge; the first one created wins and survives scene loads.</summary>
    public static ZorvBridge? instance;

    static ZorvBridge() => SingletonStatics.Register(static () => instance = null);

    /// <summary>Where the advertisements come from.</summary>
    public IAdvertising advertising = new NoAdvertising();

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(node);
            return;
        }
        instance = this;
        DontDestroyOnLoad(this);
    }

    /// <summary>An advertisement between levels; <paramref name="onDone"/> when it closed,
    /// <paramref name="onFail"/> when none was shown.</summary>
    public void ShowInterstitial(CallbackList onDone, CallbackList onFail)
        => advertising.ShowInterstitial(onDone.Invoke, onFail.Invoke);

    /// <summary>A rewarded video through the scene's bridge, for a screen's video button; a missing
    /// bridge is reported (naming what the video was <paramref name="for"/>) and nothing happens.</summary>
    public static void RequestRewarded(CallbackList onDone, string @for)
    {
        if (!instance.Exists())
        {
            Debug.LogWarning("No advertising bridge in the scene; the " + @for + " video cannot be shown.");
            return;
        }
        instance.ShowRewarded(onDone, null);
    }

    /// <summary>A rewarded video; <paramref name="onDone"/> only once it was watched to the end.
    /// Returns whether a request was made.</summary>
    public bool ShowRewarded(CallbackList onDone, CallbackList? onFail)
    {
        advertising.ShowRewarded(onDone.Invoke, () => onFail?.Invoke());
        return true;
    }
}
