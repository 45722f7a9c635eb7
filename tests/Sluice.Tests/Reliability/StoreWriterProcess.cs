using System.Diagnostics;

namespace Sluice.Tests.Reliability;

/// <summary>The store writer (StoreWriter.dll, copied next to the tests) running in its own process,
/// so that it can be killed outright; its output lines are kept as they arrive.</summary>
sealed class StoreWriterProcess : IDisposable
{
    static readonly TimeSpan startTimeout = TimeSpan.FromSeconds(30);

    readonly Process process;
    readonly List<string> lines = new();
    readonly List<string> errors = new();

    public StoreWriterProcess(string dataDirectory, int seed)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"));
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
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

    /// <summary>Waits until the writer has printed <paramref name="line"/> (false if it ended first).</summary>
    public bool WaitForLine(string line)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            lock (lines)
            {
                if (lines.Contains(line))
                    return true;
            }
            if (process.HasExited || watch.Elapsed > startTimeout)
                return false;
            Thread.Sleep(1);
        }
    }

    /// <summary>SIGKILL, then every line the writer got out before it died.</summary>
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
