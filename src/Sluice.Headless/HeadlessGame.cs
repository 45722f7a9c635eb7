using System.Numerics;
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Sluice.Headless;

/// <summary>
/// The whole game without a window: the real scenes on a fresh runtime, an in-memory store, the
/// recording audio backend, a scripted pointer and a fixed frame time. Tests say "run N frames,
/// then assert".
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <param name="options">What the command line would ask of the run; the defaults when null.</param>
    /// <param name="savedProgress">Values already in the store when the game starts.</param>
    /// <param name="viewWidth">Width of the screen the game lays itself out for, in pixels.</param>
    /// <param name="viewHeight">Height of that screen, in pixels.</param>
    /// <param name="store">The store of an earlier run, to start again on what it kept; a fresh one when null.</param>
    /// <param name="firstRun">Start as a fresh installation, with the tutorial still to play; otherwise the
    /// store says the tutorial was played (unless <paramref name="savedProgress"/> says otherwise).</param>
    /// <param name="houseAds">Draws the house advertisements in the game as the desktop does, instead of
    /// the scripted network <see cref="Ads"/>.</param>
    public HeadlessGame(GameOptions? options = null, Action<IKeyValueStore>? savedProgress = null, int viewWidth = 1080, int viewHeight = 1920, IKeyValueStore? store = null, bool firstRun = false, bool houseAds = false)
    {
        options ??= new GameOptions();
        // Services answer at once and stay in the process unless the test sets its own.
        if (!houseAds)
            options.services.ads ??= Ads;
        options.services.analytics ??= Analytics;
        // The runtime comes first: the store, the audio backend and the log capture set below are its
        // own and go with it, whatever else runs in the process.
        Runtime = GameStartup.CreateRuntime();
        Runtime.SetScreenSize(viewWidth, viewHeight);
        Log = LogCapture.Listen();
        Store = store ?? new MemoryKeyValueStore();
        Prefs.Store = Store;
        if (!firstRun)
            DataPlayer.IsPlayTutorial = true;
        savedProgress?.Invoke(Store);
        Audio = new RecordingAudioBackend();
        AudioSystem.Backend = Audio;
        GameStartup.Start(Runtime, options);
    }

    public EngineRuntime Runtime { get; }

    public IKeyValueStore Store { get; }

    public RecordingAudioBackend Audio { get; }

    public LogCapture Log { get; }

    /// <summary>The advertising network of the run, unless the options set another.</summary>
    public ScriptedAds Ads { get; } = new();

    /// <summary>The analytics service of the run, unless the options set another.</summary>
    public ScriptedAnalytics Analytics { get; } = new();

    /// <summary>Runs frames until the game scene has replaced the loading scene. Sound synthesis runs
    /// on another thread, so this waits in real time too (bounded).</summary>
    public HeadlessGame UntilLoaded()
    {
        var watch = Stopwatch.StartNew();
        while (Runtime.Scenes.ActiveScene.Name != LoadingManager.GamePlayScene)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("The game scene did not load within 30 s.");
            Step(1);
            Thread.Sleep(1);
        }
        Step(1);
        return this;
    }

    /// <summary>Told around each frame <see cref="Step"/> runs; none by default.</summary>
    public IFrameProbe? Probe { get; set; }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Probe?.FrameStarting();
            Runtime.Frame(FrameTime);
            Probe?.FrameEnded();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>The primary pointer, at world points through the main camera.</summary>
    public ScriptedPointer Pointer => pointer ??= new ScriptedPointer(Runtime);
    ScriptedPointer? pointer;

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line over <paramref name="frames"/>
    /// frames to <paramref name="to"/> and releases there, one frame after arriving.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        Pointer.PressWorld(from);
        Step(1);
        for (int i = 1; i <= frames; i++)
        {
            Pointer.MoveWorld(Vector2.Lerp(from, to, i / (float)frames));
            Step(1);
        }
        Pointer.Release();
        Step(1);
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
    }
}
