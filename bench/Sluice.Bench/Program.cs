using BenchmarkDotNet.Running;
using Sluice.Bench.Engine;
using Sluice.Bench.Level;
using Sluice.Bench.Physics;
using Sluice.Bench.Pipes;
using Sluice.Bench.Screens;
using Sluice.Bench.Startup;

namespace Sluice.Bench;

public static class Program
{
    /// <summary>
    /// `--quick` runs the plain frame-loop harness (a few minutes, prints figures; the cold start
    /// needs an X server or Xvfb and prints a skip line without either); `--cold-start [GAME.dll EMPTY.dll]` runs the
    /// cold start alone, of the builds next to this one or of the two named; anything else goes to BenchmarkDotNet (e.g. `--filter *EngineLoop*`).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
        {
            EngineLoopHarness.Run();
            RestingDropletsBenchmark.Run();
            FlowComputationBenchmark.Run();
            FlexiblePipeFrameBenchmark.Run();
            DropletStressBenchmark.Run();
            LevelSelectionBuildBenchmark.Run();
            LargestLevelBenchmark.Run();
            HeaviestLevelBenchmark.Run();
            ColdStartBenchmark.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "--cold-start")
        {
            if (args.Length == 3)
                ColdStartBenchmark.Run(Path.GetFullPath(args[1]), Path.GetFullPath(args[2]));
            else
                ColdStartBenchmark.Run();
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
