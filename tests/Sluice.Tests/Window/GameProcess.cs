using System.Diagnostics;
using System.Text;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>Runs the built game (sluice.dll, copied next to the tests) in its own process: a second
/// MonoGame game does not start inside one process.</summary>
public static class GameProcess
{
    /// <summary>The bound of every wait on the game: loading, a line, a picture, its exit. Generous, so
    /// that a loaded machine only makes a test slower; the waits poll, so an idle one does not wait it out.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "sluice.dll");

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] ErrorLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>Runs the game with <paramref name="args"/>. <paramref name="display"/> null runs it
    /// with no display variable at all. No sound device is used.</summary>
    public static Result Run(string? display, params string[] args) => Run(display, null, args);

    /// <summary>As above, with extra environment variables for the game (they win over the defaults).</summary>
    public static Result Run(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var game = Start(display, environment, args);
        return game.WaitForExit();
    }

    /// <summary>Starts the game and returns while it runs, for a test that works the window meanwhile.</summary>
    public static Running Start(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Executable);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        start.Environment.Remove("SLUICE_DATA_DIR");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return new Running(Process.Start(start)!, args);
    }

    /// <summary>A game process still running: its output lines arrive as it prints them.</summary>
    public sealed class Running : IDisposable
    {
        readonly Process process;
        readonly string[] args;
        readonly StringBuilder stdout = new();
        readonly StringBuilder stderr = new();
        readonly TaskCompletionSource exited = new(TaskCreationOptions.RunContinuationsAsynchronously);
        int outputStreamsOpen = 2;

        internal Running(Process process, string[] args)
        {
            this.process = process;
            this.args = args;
            process.OutputDataReceived += (_, e) => Collect(stdout, e.Data);
            process.ErrorDataReceived += (_, e) => Collect(stderr, e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        void Collect(StringBuilder into, string? line)
        {
            lock (into)
            {
                if (line is not null)
                {
                    into.Append(line).Append('\n');
                    return;
                }
            }
            if (Interlocked.Decrement(ref outputStreamsOpen) == 0)
                exited.TrySetResult();
        }

        /// <summary>The game's process id: `dotnet sluice.dll` runs the game in the process it starts.</summary>
        public int Id => process.Id;

        /// <summary>Waits until the game has printed a line containing <paramref name="text"/>.</summary>
        public void WaitForOutput(string text)
        {
            var watch = Stopwatch.StartNew();
            while (!Output.Contains(text, StringComparison.Ordinal))
            {
                if (process.HasExited || watch.Elapsed > Patience)
                    throw new TimeoutException("sluice " + string.Join(' ', args) + " did not print \"" + text + "\": " + Output + Errors);
                Thread.Sleep(20);
            }
        }

        /// <summary>Does <paramref name="step"/> (when given), then watches for <paramref name="done"/> for
        /// <paramref name="patience"/> seconds (at least once), and again, until it holds; fails when the
        /// game quits first or after <see cref="Patience"/>.</summary>
        public void Until(Func<bool> done, string what, Action? step = null, double patience = 0)
        {
            var watch = Stopwatch.StartNew();
            while (true)
            {
                step?.Invoke();
                var waited = Stopwatch.StartNew();
                do
                {
                    if (done())
                        return;
                    Assert.False(HasExited, "the game quit before: " + what);
                    Assert.True(watch.Elapsed < Patience, "timed out: " + what);
                    Thread.Sleep(250);
                }
                while (waited.Elapsed < TimeSpan.FromSeconds(patience));
            }
        }

        /// <summary>How many printed lines so far contain <paramref name="text"/>.</summary>
        public int CountOutput(string text)
        {
            var lines = Output.Split('\n');
            return lines.Count(l => l.Contains(text, StringComparison.Ordinal));
        }

        public bool HasExited => process.HasExited;

        string Output
        {
            get
            {
                lock (stdout)
                    return stdout.ToString();
            }
        }

        string Errors
        {
            get
            {
                lock (stderr)
                    return stderr.ToString();
            }
        }

        public Result WaitForExit()
        {
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("sluice " + string.Join(' ', args) + " did not finish in " + Patience.TotalSeconds + " s");
            }
            exited.Task.Wait(Patience);
            return new Result(process.ExitCode, Output, Errors);
        }

        /// <summary>Ends the game at once, as a crash would, and waits until it is gone.</summary>
        public void Kill()
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(Patience);
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}
