/*
 * Measures one round of creating and destroying the level selection under a UI root.
 * BenchmarkDotNet reuses the runtime and root kept by Setup, while Run makes its own pair and
 * prints averages. Both call CreateCanvas before BuildOnce, which needs the root's node as parent.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Sluice.Engine.Core;
using Sluice.Engine.Storage;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Screens;

namespace Sluice.Bench.Screens;

/// <summary>Building the level selection: its header, the clipping list and the 150 level buttons
/// (about 2 100 widgets), each refreshed from the store, then thrown away again.</summary>
[MemoryDiagnoser]
public class LevelSelectionBuildBenchmark
{
    EngineRuntime? runtime;
    UIRoot? root;

    [GlobalSetup]
    public void Setup() => (runtime, root) = CreateCanvas();

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();

    [Benchmark]
    public void BuildAndDestroy() => BuildOnce(root!);

    static (EngineRuntime, UIRoot) CreateCanvas()
    {
        // Set through the type, so it holds for the whole process; it comes before any build
        // because the buttons read the store.
        Prefs.Store = new MemoryKeyValueStore();
        var rt = new EngineRuntime(GameLayers.Default);
        return (rt, new Node("UI Root").AddComponent<UIRoot>());
    }

    static void BuildOnce(UIRoot root)
    {
        var screen = SelectLevelUI.Create(root.node);
        // Teardown belongs to the measured round, and keeps screens from piling up under the
        // shared root.
        EngineObject.DestroyImmediate(screen.node);
    }

    public static void Run()
    {
        const int builds = 50;
        var (rt, root) = CreateCanvas();
        using (rt)
        {
            // One unmeasured round keeps first-call compilation out of the averages.
            BuildOnce(root);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < builds; i++)
                BuildOnce(root);
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // 1,048,576 bytes over 50 builds is 20.48, printed as 20 KB/build.
            Console.WriteLine($"{"level selection build",-24} {watch.Elapsed.TotalMilliseconds / builds,8:F2} ms/build    {bytes / 1024.0 / builds,10:F0} KB/build");
        }
    }
}
