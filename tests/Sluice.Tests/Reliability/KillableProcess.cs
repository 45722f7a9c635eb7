using System.Diagnostics;

namespace Sluice.Tests.Reliability;

/// <summary>A helper program built next to the tests (NAME.dll) running in its own process, so that
/// it can be killed outright; its output lines are kept as they arrive.</summary>
sealed class KillableProcess : IDisposable
{
    static readonly TimeSpan lineTimeout = TimeSpan.FromSeconds(120);

    readonly Process process;
    readonly List<string> lines = new();
    readonly List<string> errors = new();

    public KillableProcess(string dll, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Keep(lines, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    static void Keep(List<string> into, string? line)
    {
        if (line is null)
            return;
        lock (into)
            into.Add(line);
    }

    /// <summary>Waits until the program has printed <paramref name="line"/> (false if it ended first).</summary>
    public bool WaitForLine(string line) => WaitForLine(l => l == line);

    /// <summary>Waits until the program has printed a line that <paramref name="wanted"/> accepts.</summary>
    public bool WaitForLine(Func<string, bool> wanted)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            lock (lines)
            {
                if (lines.Any(wanted))
                    return true;
            }
            if (process.HasExited || watch.Elapsed > lineTimeout)
                return false;
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for the program to end by itself (bounded), then gives its exit code and lines.</summary>
    public (int ExitCode, List<string> Lines, string Errors) WaitForExit()
    {
        if (!process.WaitForExit(lineTimeout))
            process.Kill();
        var (output, errorText) = Kill();
        return (process.ExitCode, output, errorText);
    }

    /// <summary>SIGKILL, then every line the program got out before it died.</summary>
    public (List<string> Lines, string Errors) Kill()
    {
        if (!process.HasExited)
            process.Kill();
        // With no timeout this also waits for the end of both redirected streams.
        process.WaitForExit();
        List<string> output;
        lock (lines)
            output = new List<string>(lines);
        lock (errors)
            return (output, string.Join('\n', errors));
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }
}
