using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Sluice.Engine.Rendering;
using Sluice.Level;

namespace Sluice.Bench.Level;

/// <summary>
/// A game frame with every droplet of the pool live (<see cref="DropletStressScene"/>: 800 droplets,
/// four mouths spraying) against one bare Aether step of the same spray (<see cref="BareAetherDroplets"/>).
/// The game frame is 0.02 s, one fixed step, so the two compare step for step: the ratio is what the
/// engine and the game add to Aether.
/// Both worlds hold the same bodies: walls, floor, the four characters the droplets pass through and
/// the 800 droplets, of one size, surface and speed limit (only the game has the mouths' circles, which
/// meet nothing), in about the same number of contacts (8,300 in the game, 8,000 bare, of which about
/// 1,000 touch).
/// Measured here (Release, quick harness, a shared machine whose load moved the figures by a fifth from
/// run to run): the game frame 3.2 to 3.9 ms against 2.6 to 3.0 ms for bare Aether, a ratio of 1.15 to
/// 1.28 (median of the turns 1.16 to 1.29; 1.22 to 1.37 before the bare side had the characters and the
/// speed limit and before the contact hooks were trimmed). Sampled with perf, the engine and the game
/// take about 7 % of a game frame (syncing, gravity and write-back about 5 %, contact hooks and dispatch
/// the rest); 0 B a frame (19 KB before triggers stopped being Aether sensors, whose overlap test
/// allocates); all droplets in one draw batch. Measured again later (Release, quick harness): 2.52 ms
/// against 2.27 ms, ratio 1.11 (turns 1.04 to 1.27), 0 B a frame, on a quiet machine; 4.92 against
/// 3.82 ms, ratio 1.29 (turns 1.01 to 1.57), 0 B, while the machine ran at a load of about 17.
/// </summary>
[MemoryDiagnoser]
public class DropletStressBenchmark
{
    const int Warm = 1500;

    DropletStressScene scene = null!;
    BareAetherDroplets bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new DropletStressScene();
        for (int i = 0; i < Warm; i++)
            scene.Frame();
        bare = new BareAetherDroplets();
        for (int i = 0; i < Warm; i++)
            bare.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(Description = "game frame, 800 droplets spraying")]
    public void GameFrame() => scene.Frame();

    [Benchmark(Baseline = true, Description = "bare Aether step, 800 droplets spraying")]
    public void BareStep() => bare.Step();

    /// <summary>Prints the mean game frame, the mean bare step, their ratio, the bytes a game frame
    /// allocates and how many draw batches the droplets take. The two run in turns of 50 frames, so that
    /// whatever else the machine does weighs on both alike; the median ratio of the turns is printed too.</summary>
    public static void Run()
    {
        const int turns = 20, perTurn = 50;
        using var scene = new DropletStressScene();
        var bare = new BareAetherDroplets();
        var steps = scene.map.node.AddComponent<StepCounter>();
        for (int i = 0; i < Warm; i++)
        {
            scene.Frame();
            bare.Step();
        }
        steps.count = 0;
        var game = new Stopwatch();
        var aether = new Stopwatch();
        var ratios = new double[turns];
        long bytes = 0;
        for (int turn = 0; turn < turns; turn++)
        {
            var (gameBefore, aetherBefore) = (game.Elapsed, aether.Elapsed);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Start();
            for (int i = 0; i < perTurn; i++)
                scene.Frame();
            game.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            aether.Start();
            for (int i = 0; i < perTurn; i++)
                bare.Step();
            aether.Stop();
            ratios[turn] = (game.Elapsed - gameBefore) / (aether.Elapsed - aetherBefore);
        }
        Array.Sort(ratios);
        const int frames = turns * perTurn;
        double gameFrame = game.Elapsed.TotalMicroseconds / frames;
        double aetherStep = aether.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"{"800 droplets, game",-24} {gameFrame,8:F2} µs/frame {bytes / (double)frames,10:F1} B/frame ({scene.LiveDroplets} live, {steps.count / (double)frames:F2} steps/frame)");
        Console.WriteLine($"{"800 droplets, Aether",-24} {aetherStep,8:F2} µs/step   ratio {gameFrame / aetherStep:F2} (median of turns {ratios[turns / 2]:F2}, {ratios[0]:F2} to {ratios[turns - 1]:F2})");
        Console.WriteLine($"{"droplet draw batches",-24} {DropletBatches(),8}");
    }

    // Runs of droplets in draw order that share one picture: each run is one draw call.
    static int DropletBatches()
    {
        var queue = new List<Renderer>();
        RenderQueue.Collect(queue);
        int batches = 0;
        Texture? last = null;
        bool inRun = false;
        foreach (var renderer in queue)
        {
            bool droplet = renderer.GetComponent<GiotNuoc>() is not null;
            var texture = (renderer as SpriteRenderer)?.sprite?.Texture;
            if (droplet && (!inRun || texture != last))
                batches++;
            inRun = droplet;
            last = texture;
        }
        return batches;
    }
}
