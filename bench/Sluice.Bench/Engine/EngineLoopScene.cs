/*
 * Fills a new runtime with idle components and endless routines, then steps it, so that callers
 * can time further frames through Runtime until they dispose it.
 */
using Sluice.Engine.Core;

namespace Sluice.Bench.Engine;

/// <summary>A runtime with idle components and running routines, warmed up to steady state.</summary>
public sealed class EngineLoopScene : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public EngineLoopScene(int components, int routines)
    {
        Runtime = new EngineRuntime();
        var parent = new Node("idle");
        for (int i = 0; i < components; i++)
            new Node("c" + i, parent).AddComponent<IdleComponent>();
        new Node("routines").AddComponent<RoutineHost>().StartMix(routines);
        // 120 frames of 1/60 s make two seconds of frame time, twenty times the routines' 0.1 s
        // wait.
        for (int i = 0; i < 120; i++)
            Runtime.Frame(FrameTime);
    }

    public EngineRuntime Runtime { get; }

    public void Dispose() => Runtime.Dispose();
}
