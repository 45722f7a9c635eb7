using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Sluice.Core;
using Sluice.Desktop.Audio;
using Sluice.Desktop.Launch;
using Sluice.Desktop.Rendering;
using Sluice.Desktop.Text;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Sluice.Platform;
using Sluice.Presentation.Feedback;
using Color = Microsoft.Xna.Framework.Color;

namespace Sluice.Desktop.Host;

/// <summary>
/// The MonoGame game that runs the engine: one engine frame per MonoGame update (input read at its
/// start, paced to the target frame rate), drawn into the view target and shown letterboxed in a
/// resizable window. With a screenshot requested it runs a fixed number of frames at a fixed
/// step, saves the view and exits.
/// </summary>
public sealed class SluiceHost : Microsoft.Xna.Framework.Game
{
    const float ScreenshotFrameSeconds = 1f / 60f;

    /// <summary>Logged once, at the end of the first drawn frame showing the main menu, for whoever
    /// times the start-up.</summary>
    public const string MainMenuDrawnLine = "Main menu first drawn";
    static readonly Color barColor = new(6, 10, 16);

    readonly GraphicsDeviceManager graphics;
    readonly LaunchOptions options;
    readonly HostSetup setup;
    readonly Action<EngineRuntime> startGame;
    readonly ServicePlatform services;
    readonly FramePacer pacer = new();
    readonly PointerFeed pointer = new();
    readonly WarningBanner banner = new();
    readonly List<string> noticeScratch = new();
    EngineRuntime? runtime;
    SceneRenderer? renderer;
    ViewTarget? view;
    SpriteBatch? presenter;
    ITextFont? font;
    SdlPointerEvents? pointerEvents;
    SdlWindowState? windowState;
    MonoGameAudioBackend? audio;
    GamePadVibrator? vibrator;
    ViewLayout layout;
    int framesRun;
    bool applyingSize;
    bool exitRequested;
    bool outOfSight;
    bool mainMenuDrawn;

    /// <summary>A host that calls <paramref name="startGame"/> once the engine runs, to open the first
    /// scene; it gives <paramref name="services"/> the pieces only the window has (screen capture,
    /// picture decoding, the clipboard).</summary>
    public SluiceHost(LaunchOptions options, HostSetup setup, ServicePlatform services, Action<EngineRuntime> startGame)
    {
        this.options = options;
        this.setup = setup;
        this.services = services;
        this.startGame = startGame;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.windowWidth,
            PreferredBackBufferHeight = options.windowHeight,
            SynchronizeWithVerticalRetrace = true,
            IsFullScreen = options.fullscreen,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        // The pacer sets the rate; MonoGame's own 20 ms nap per frame while the window has no focus
        // would drop a game that is still in view to about 35 fps.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = "Sluice";
        Window.AllowUserResizing = true;
        Exiting += (_, _) => runtime?.Quit();
    }

    /// <summary>True once the window and the graphics device exist.</summary>
    public bool WindowOpened { get; private set; }

    /// <summary>What the process should return once <see cref="Microsoft.Xna.Framework.Game.Run()"/> is over.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        WindowOpened = true;
        if (options.fullscreen)
        {
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.ApplyChanges();
        }

        font = TextFonts.Load();
        renderer = new SceneRenderer(GraphicsDevice, font);
        view = new ViewTarget(GraphicsDevice);
        presenter = new SpriteBatch(GraphicsDevice);
        foreach (var warning in setup.Warnings)
            banner.Show(warning);

        pointerEvents = SdlPointerEvents.TryInstall();
        if (pointerEvents is null)
            Debug.LogWarning("SDL's event watch is not available; the pointer is read once a frame, so very quick clicks may be missed.");
        windowState = SdlWindowState.TryCreate(Window.Handle);

        services.capture = new ViewCapture(view);
        services.images = new MonoGameImageDecoder(GraphicsDevice);
        if (SdlClipboard.TryCreate() is { } clipboard)
            services.clipboard = clipboard;
        else
            Debug.LogWarning("SDL's clipboard is not available; shared text is kept inside the game only.");

        runtime = GameStartup.CreateRuntime();
        runtime.Render = DrawView;
        InstallAudio();
        ApplyWindowSize();
        Window.ClientSizeChanged += (_, _) => OnWindowResized();
        startGame(runtime);
    }

    /// <summary>Sound through MonoGame's mixer (silent, with one warning, without a device) and
    /// vibration through a gamepad's motors.</summary>
    void InstallAudio()
    {
        audio = new MonoGameAudioBackend();
        AudioSystem.Backend = audio;
        vibrator = new GamePadVibrator();
        VibrationController.Vibrator = vibrator;
    }

    void ShowNotices(EngineRuntime rt)
    {
        rt.TakeNotices(noticeScratch);
        foreach (var notice in noticeScratch)
            banner.Show(notice);
        noticeScratch.Clear();
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame may tick once more after Exit(); no further frame runs.
        if (exitRequested)
            return;
        var rt = runtime!;
        bool screenshot = options.screenshotPath is not null;
        float dt = screenshot ? ScreenshotFrameSeconds : pacer.WaitForNextFrame(Application.targetFrameRate);
        // A minimised window still runs the game, but draws nothing until it is back.
        outOfSight = !screenshot && windowState is { IsOutOfSight: true };
        ReadPointer(rt);
        banner.Advance(dt);
        // Once a frame; a save that failed stays on screen until a later write gets through.
        banner.TrackSaveProblem(Prefs.SaveProblem);
        rt.Frame(dt);
        ShowNotices(rt);
        vibrator!.Update();
        framesRun++;
        if (screenshot && framesRun >= options.screenshotFrames)
            SaveScreenshotAndExit(options.screenshotPath!);
        else if (rt.QuitRequested)
            RequestExit();
        base.Update(gameTime);
    }

    void ReadPointer(EngineRuntime rt)
    {
        if (pointerEvents is not null)
        {
            pointerEvents.Pump();
            while (pointerEvents.TryDequeue(out var e))
                pointer.Apply(rt.Input, layout, e);
            return;
        }
        // A finger drives the pointer while it touches; otherwise the mouse does.
        var touches = TouchPanel.GetState();
        if (touches.Count > 0)
        {
            var t = touches[0];
            bool down = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            pointer.Feed(rt.Input, layout, t.Position.X, t.Position.Y, down, touch: true);
            return;
        }
        var mouse = Mouse.GetState();
        pointer.Feed(rt.Input, layout, mouse.X, mouse.Y, mouse.LeftButton == ButtonState.Pressed, touch: false);
    }

    // Called by the engine inside its frame, after the GUI pass.
    void DrawView()
    {
        if (outOfSight)
            return;
        var target = view!;
        target.Begin();
        renderer!.Draw(runtime!, layout.Width, layout.Height, banner);
        target.End();
    }

    protected override bool BeginDraw() => !outOfSight && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        view!.Present(presenter!, layout, barColor);
        base.Draw(gameTime);
        if (!mainMenuDrawn && Core.Game.Instance?.MainMenuShown == true)
        {
            mainMenuDrawn = true;
            Debug.Log(MainMenuDrawnLine + " (frame " + framesRun + ")");
        }
    }

    void OnWindowResized()
    {
        if (!applyingSize)
            ApplyWindowSize();
    }

    void ApplyWindowSize()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            // Minimised: keep the view as it was; at start-up, use the size asked for.
            if (view!.Texture is not null)
                return;
            bounds = new Rectangle(0, 0, graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        }
        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            applyingSize = true;
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
            applyingSize = false;
        }
        layout = ViewLayout.For(bounds.Width, bounds.Height);
        runtime!.SetScreenSize(layout.Width, layout.Height);
        view!.Resize(layout.Width, layout.Height);
    }

    void SaveScreenshotAndExit(string path)
    {
        var error = ScreenshotWriter.Save(view!.Texture!, path);
        if (error is null)
        {
            Debug.Log("Screenshot of frame " + framesRun + " saved to " + path);
        }
        else
        {
            Debug.LogError("cannot write the screenshot " + path + ": " + error);
            ExitCode = 1;
        }
        RequestExit();
    }

    void RequestExit()
    {
        exitRequested = true;
        Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            runtime?.Dispose();
            pointerEvents?.Dispose();
            if (ReferenceEquals(AudioSystem.Backend, audio))
                AudioSystem.Backend = new SilentAudioBackend();
            audio?.Dispose();
            renderer?.Dispose();
            view?.Dispose();
            presenter?.Dispose();
            (font as IDisposable)?.Dispose();
        }
        base.Dispose(disposing);
    }
}
