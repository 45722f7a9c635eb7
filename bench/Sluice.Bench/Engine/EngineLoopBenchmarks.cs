using BenchmarkDotNet.Attributes;

namespace Sluice.Bench.Engine;

/// <summary>One frame of the engine loop: 1 000 idle components, and 200 running routines.</summary>
[MemoryDiagnoser]
public class EngineLoopBenchmarks
{
    EngineLoopScene? components;
    EngineLoopScene? routines;

    [GlobalSetup]
    public void Setup()
    {
        components = new EngineLoopScene(components: 1000, routines: 0);
        routines = new EngineLoopScene(components: 0, routines: 200);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        components?.Dispose();
        routines?.Dispose();
    }

    [Benchmark]
    public void Frame_1000IdleComponents()
    {
        // Each scene lives on the thread that made it; BenchmarkDotNet runs setup and the
        // benchmark on one thread.
        components!.Runtime.Frame(EngineLoopScene.FrameTime);
    }

    [Benchmark]
    public void Frame_200Routines() => routines!.Runtime.Frame(EngineLoopScene.FrameTime);
}
