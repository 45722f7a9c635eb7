using Sluice.Core;
using Sluice.Core.Data;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Level;
using Sluice.Level.Prefabs;
using Sluice.Pipes;

namespace Sluice.Tests.Level;

/// <summary>A fresh runtime with the game's physics layers, its main camera, an input controller, a
/// droplet pool and the shared game data, as the game scene has, a scripted pointer and a capture of
/// what is logged meanwhile. The pool is smaller than the game's unless a size is asked for.</summary>
internal sealed class LevelScene : IDisposable
{
    public readonly EngineRuntime runtime = new(PhysicsSettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "physics.json"), GameLayers.Default));
    public readonly LogCapture log = LogCapture.Listen();

    public LevelScene(int poolSize = DefaultPoolSize, LiquidCatalogue? liquids = null)
    {
        runtime.SetScreenSize(ViewWidth, ViewHeight);
        // The droplets' scatter draws from the runtime's random source: seeded, a test replays exactly.
        GameRandom.InitState(Seed);
        var camera = GamePlayScene.CreateMainCamera();
        new Node("GameplayController").AddComponent<GameplayController>().mainCamera = camera;
        pool = WaterPoolPrefab.Create(poolSize, liquids);
        new Node("KGameData").AddComponent<KGameData>();
        pointer = new ScriptedPointer(runtime);
    }

    public const int ViewWidth = 1080;
    public const int ViewHeight = 1920;
    public const int DefaultPoolSize = 40;
    public const int Seed = 1;

    public readonly WaterPool pool;

    /// <summary>The droplets in flight, in pool order.</summary>
    public GiotNuoc[] Droplets() => pool.node.GetComponentsInChildren<GiotNuoc>();

    /// <summary>The primary pointer, at world points through the main camera.</summary>
    public readonly ScriptedPointer pointer;

    public void Frame() => runtime.Frame(1f / 60f);

    public void Dispose()
    {
        log.Dispose();
        runtime.Dispose();
    }
}
