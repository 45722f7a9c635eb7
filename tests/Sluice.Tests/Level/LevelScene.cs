using Sluice.Core;
using Sluice.Engine;
using Sluice.Engine.Physics;
using Sluice.Pipes;
using Sluice.Tests.Integration;

namespace Sluice.Tests.Level;

/// <summary>A fresh runtime with the game's physics layers, its main camera and an input controller,
/// as the game scene has, a scripted pointer and a capture of what is logged meanwhile.</summary>
internal sealed class LevelScene : IDisposable
{
    public readonly EngineRuntime Runtime = new(PhysicsSettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "physics.json")));
    public readonly LogCapture Log = LogCapture.Listen();

    public LevelScene()
    {
        SingletonStatics.ResetAll();
        Runtime.SetScreenSize(ViewWidth, ViewHeight);
        var camera = GamePlayScene.CreateMainCamera();
        new Node("GameplayController").AddComponent<GameplayController>().mainCamera = camera;
        Pointer = new ScriptedPointer(Runtime);
    }

    public const int ViewWidth = 1080;
    public const int ViewHeight = 1920;

    /// <summary>The primary pointer, at world points through the main camera.</summary>
    public readonly ScriptedPointer Pointer;

    public void Frame() => Runtime.Frame(1f / 60f);

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
        SingletonStatics.ResetAll();
    }
}
