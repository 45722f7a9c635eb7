using System.Diagnostics;

namespace Sluice.Bench.Startup;

/// <summary>The X display the windows open on: $DISPLAY when set, else a private Xvfb on a display
/// number it picks itself and reports when ready; none, with the reason, when neither can be had.</summary>
public sealed class XvfbServer : IDisposable
{
    readonly Process? xvfb;

    public XvfbServer()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(d => d.Length > 0).Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (path is null)
        {
            Unavailable = "DISPLAY is not set and Xvfb is not installed";
            return;
        }
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1600x1600x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        xvfb = Process.Start(start)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Unavailable = "Xvfb did not start";
            return;
        }
        Display = ":" + number.Result.Trim();
    }

    /// <summary>The DISPLAY value for the windows; null when unavailable.</summary>
    public string? Display { get; }

    public string? Unavailable { get; }

    public void Dispose()
    {
        if (xvfb is null)
            return;
        if (!xvfb.HasExited)
            xvfb.Kill();
        xvfb.WaitForExit(5000);
        xvfb.Dispose();
    }
}
