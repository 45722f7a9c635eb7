using Sluice.Core.Rules;
using Sluice.Engine.Core;

namespace Sluice.Services;

/// <summary>A second service bridge that serves nothing: a rewarded request succeeds at once and
/// everything else is dropped. The game sends it only its level-load events.</summary>
public sealed class UboBridge : Component
{
    public static ref UboBridge? instance => ref RuntimeInstance<UboBridge>.Value;

    /// <summary>Stored under "CanShowAd", as the main bridge's.</summary>
    public int AllowShowAd
    {
        get => AdPrefs.AllowShowAd;
        set => AdPrefs.AllowShowAd = value;
    }

    protected override void Awake() => ServiceStartup.Claim(ref instance, this);

    protected override void Start() => Application.targetFrameRate = 60;

    /// <summary>Does nothing; <paramref name="onClose"/> is never called.</summary>
    public void ShowInterstitial(CallbackList? onClose) { }

    /// <summary>Calls <paramref name="onDone"/> at once.</summary>
    public bool ShowRewarded(CallbackList? onDone, CallbackList? onFailed)
    {
        onDone?.Invoke();
        return true;
    }

    public void Share() { }

    public void RateGame() { }

    public void LogGameEvent(string gameEvent) { }
}
