using Sluice.Core;
using Sluice.Engine;
using Sluice.Engine.Physics;
using Sluice.Pipes;

namespace Sluice.Tests.Level;

/// <summary>A fresh runtime with the game's physics layers and an input controller, as the game
/// scene has, and a capture of what is logged meanwhile.</summary>
internal sealed class LevelScene : IDisposable
{
    public readonly EngineRuntime Runtime = new(PhysicsSettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "physics.json")));
    public readonly LogCapture Log = LogCapture.Listen();

    public LevelScene()
    {
        SingletonStatics.ResetAll();
        new Node("GameplayController").AddComponent<GameplayController>();
    }

    public void Frame() => Runtime.Frame(1f / 60f);

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
        SingletonStatics.ResetAll();
    }
}
