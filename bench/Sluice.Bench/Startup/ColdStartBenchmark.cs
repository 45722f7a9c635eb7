using System.Diagnostics;
using Sluice.Bench.EmptyWindow;
using Sluice.Desktop.Host;
using Sluice.Engine.Storage;
using Sluice.Tests.Window;

namespace Sluice.Bench.Startup;

/// <summary>
/// Cold start of the game to its main menu against an empty MonoGame window started the same way:
/// `dotnet X.dll` in a new process, a 540 × 960 window, DISPLAY from an X server (a private Xvfb when
/// none is set), ALSOFT_DRIVERS=null. Each is timed from <see cref="Process.Start()"/> to its line at
/// the end of the first drawn frame: the empty window's <see cref="EmptyWindowGame.FirstFrameLine"/>,
/// the game's <see cref="SluiceHost.MainMenuDrawnLine"/>, with a fresh data directory whose progress
/// says the tutorial was played (a first run shows the tutorial instead). The two alternate, so that
/// whatever else the machine does weighs on both alike.
/// Measured here (Release, a shared machine at a load of 15 to 24, so single runs spread by a few
/// hundred ms): main menu 1.56 s against 0.29 s, ratio 5.4, the goal of 1.5 missed; before the scenery
/// was painted on workers and the physics warmed while the loading screen shows, 1.87 s against
/// 0.28 s, ratio 6.8. Sampled with perf, the game's main thread spends about a third of its time in
/// the JIT compiler and the runtime's type loading and most of the rest in code not yet optimised
/// (the first run of everything); no single part of the start-up stands out any more.
/// Compiled ahead (`dotnet publish -c Release` of both, ReadyToRun, then `--cold-start GAME.dll
/// EMPTY.dll`): 0.93 s against 0.21 s, ratio 4.4, where the plain builds gave 1.32 s against 0.26 s,
/// ratio 5.1, in the same quarter hour. Of the published game's 0.9 s, 0.28 s go to the window and
/// the font, 0.3 s to the loading scene's first frames and 0.3 s to building the game scene and its
/// first frame; the goal stays missed.
/// </summary>
public static class ColdStartBenchmark
{
    const int Runs = 7;
    const double Goal = 1.5;
    static readonly TimeSpan timeout = TimeSpan.FromSeconds(60);

    /// <summary>Prints each start, the medians and their ratio; a skip line when no display can be had.
    /// By default the two programs are the builds next to this one; <paramref name="gameDll"/> and
    /// <paramref name="emptyDll"/> name others, such as ReadyToRun publishes of both.</summary>
    public static void Run(string? gameDll = null, string? emptyDll = null)
    {
        gameDll ??= Path.Combine(AppContext.BaseDirectory, "sluice.dll");
        emptyDll ??= Path.Combine(AppContext.BaseDirectory, "Sluice.Bench.EmptyWindow.dll");
        using var x = new XvfbDisplay();
        if (x.Display is null)
        {
            Console.WriteLine($"{"cold start",-24} skipped: {x.Unavailable}");
            return;
        }
        var empty = new double[Runs];
        var game = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            empty[i] = Start(x.Display, emptyDll, EmptyWindowGame.FirstFrameLine, []);
            var data = Directory.CreateTempSubdirectory("sluice-bench-");
            try
            {
                Seed(data.FullName);
                game[i] = Start(x.Display, gameDll, SluiceHost.MainMenuDrawnLine, ["--data-dir", data.FullName, "--window", "540x960"]);
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }
        Console.WriteLine($"{"cold start, empty window",-24} {string.Join(" ", empty.Select(t => t.ToString("F0")))} ms");
        Console.WriteLine($"{"cold start, main menu",-24} {string.Join(" ", game.Select(t => t.ToString("F0")))} ms");
        double emptyMedian = Median(empty), gameMedian = Median(game);
        Console.WriteLine($"{"cold start, medians",-24} {gameMedian,8:F0} ms to the main menu, {emptyMedian:F0} ms to an empty window: ratio {gameMedian / emptyMedian:F2} (goal {Goal:F1})");
    }

    // The progress of a player who has played the tutorial, so the game opens on the main menu.
    static void Seed(string dataDir)
    {
        using var store = SqliteKeyValueStore.Open(Path.Combine(dataDir, SqliteKeyValueStore.FileName));
        store.SetInt("IsPlayTutorial", 1);
    }

    // Milliseconds from the start of `dotnet dll` to the line; the process is ended once it is printed.
    static double Start(string display, string dll, string line, string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        start.Environment.Remove("SLUICE_DATA_DIR");

        var seen = new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = new System.Text.StringBuilder();
        long started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            if (e.Data.Contains(line, StringComparison.Ordinal))
                seen.TrySetResult(Stopwatch.GetTimestamp());
            lock (output)
                output.Append(e.Data).Append('\n');
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (output)
                output.Append(e.Data).Append('\n');
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool printed = seen.Task.Wait(timeout);
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!printed)
        {
            lock (output)
                throw new TimeoutException(dll + " did not print \"" + line + "\" within " + timeout.TotalSeconds + " s: " + output);
        }
        return Stopwatch.GetElapsedTime(started, seen.Task.Result).TotalMilliseconds;
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
