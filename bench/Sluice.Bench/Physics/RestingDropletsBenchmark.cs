using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;

namespace Sluice.Bench.Physics;

/// <summary>
/// Physics steps with 500 droplets in a walled box: while they fall and pile up, and once they rest.
/// Measured here (Release): resting, 0 B and about 0.2 to 0.3 ms per step; falling and piling up, 3 to
/// 4 ms per step, with about 15 KB per step the first time and less than 1 KB the second while
/// Aether fills its contact pool, then 0 B.
/// Run it under BenchmarkDotNet, or call <see cref="Run"/> for a quick print of time and allocations
/// per 100 steps.
/// </summary>
[MemoryDiagnoser]
public class RestingDropletsBenchmark
{
    const int Droplets = 500;
    const float Step = 0.02f;

    EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = Build();
        Steps(runtime, 400);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Description = "100 steps, 500 resting droplets")]
    public void RestingSteps() => Steps(runtime, 100);

    /// <summary>Prints time and bytes allocated on this thread per 100 physics steps.</summary>
    public static void Run()
    {
        using var rt = Build();
        Measure(rt, "falling and piling up, first time");
        Steps(rt, 300);
        Measure(rt, "resting");
        var droplets = EngineObject.FindObjectsOfType<Rigidbody>();
        for (int round = 1; round <= 3; round++)
        {
            // Lifted again, as the pool does with droplets it reuses; Aether's contact pool warms up.
            foreach (var rb in droplets)
                rb.node.Position += new Vector3(0f, 10f, 0f);
            Measure(rt, "falling and piling up again, round " + round);
            Steps(rt, 300);
        }
        Measure(rt, "resting at the end");
    }

    static void Measure(EngineRuntime rt, string what)
    {
        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        Steps(rt, 100);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{Droplets} droplets, {what}: {bytes} B allocated per 100 steps, {clock.Elapsed.TotalMilliseconds / 100:F3} ms per step");
    }

    static void Steps(EngineRuntime rt, int count)
    {
        for (int i = 0; i < count; i++)
        {
            rt.Physics.Step(Step);
            rt.Physics.DispatchContacts();
        }
    }

    static EngineRuntime Build()
    {
        var rt = new EngineRuntime(GameLayers.Default);
        Wall(0f, -14.25f, 16f, 0.5f);
        Wall(-8.25f, 0f, 0.5f, 30f);
        Wall(8.25f, 0f, 0.5f, 30f);
        var material = new PhysicsMaterial { bounciness = 0.3f };
        int lavie = LayerMask.NameToLayer("Lavie");
        for (int i = 0; i < Droplets; i++)
        {
            var node = new Node("droplet") { Layer = lavie };
            node.Position = new Vector3(-7.5f + i % 60 * 0.25f, -12f + i / 60 * 0.25f, 0f);
            var rb = node.AddComponent<Rigidbody>();
            rb.FreezeRotation = true;
            rb.maxSpeed = Rigidbody.SafeSpeed(0.1f, 0.5f);
            var circle = node.AddComponent<CircleCollider>();
            circle.Radius = 0.1f;
            circle.SharedMaterial = material;
        }
        return rt;
    }

    static void Wall(float x, float y, float width, float height)
    {
        var node = new Node("wall") { Layer = LayerMask.NameToLayer("Wall") };
        node.Position = new Vector3(x, y, 0f);
        node.AddComponent<BoxCollider>().Size = new Vector2(width, height);
    }
}
