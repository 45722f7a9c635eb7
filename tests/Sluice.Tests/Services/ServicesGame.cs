/*
 * Builds a headless game, lets the caller script its analytics service, and runs it until loaded,
 * so a test starts with the components ready. The properties reach into that running game, and the
 * two counters record which callbacks the bridge has called.
 */
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Storage;
using Sluice.Platform;
using Sluice.Services;
using Sluice.Tests.Screens;

namespace Sluice.Tests.Services;

/// <summary>The whole game at its main menu, for the service components; callbacks handed to the
/// bridge are counted.</summary>
public sealed class ServicesGame : IDisposable
{
    public ServicesGame(Action<IKeyValueStore>? savedProgress = null, Action<ScriptedAnalytics>? analytics = null,
        ServicePlatform? services = null, bool houseAds = false, IKeyValueStore? store = null)
    {
        var options = new GameOptions { levelsDirectory = MenuScene.FixtureLevels };
        if (services is not null)
            options.services = services;
        Headless = new HeadlessGame(options, savedProgress, store: store, houseAds: houseAds);
        // Must stay between construction and loading: a fetch made while loading would miss
        // anything scripted later.
        analytics?.Invoke(Headless.Analytics);
        Headless.UntilLoaded();
    }

    public HeadlessGame Headless { get; }

    public ScriptedAds Ads => Headless.Ads;

    public Zorv_AD Ad => Zorv_AD.instance!;

    public ZorvBridge Bridge => ZorvBridge.instance!;

    public int done;
    public int failed;

    /// <summary>
    /// Each call wraps a new list around the same counter, so counts add up over several requests.
    /// </summary>
    public CallbackList Done() => new(() => done++);

    public CallbackList Failed() => new(() => failed++);

    /// <summary>Runs until the game clock has reached <paramref name="seconds"/>.</summary>
    public void UntilClock(float seconds)
    {
        // Whole frames are stepped, so the clock may end slightly past the target.
        while (Sluice.Engine.Core.Time.time < seconds)
            Headless.Step(1);
    }

    public void Dispose() => Headless.Dispose();
}
