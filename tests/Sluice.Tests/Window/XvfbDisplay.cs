using System.Diagnostics;

namespace Sluice.Tests.Window;

/// <summary>
/// The X display window tests draw on: $DISPLAY when set, else a private Xvfb started for the test
/// run (it picks a free display number itself and reports it when ready). Unavailable, with the
/// reason, when neither can be had.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    readonly Process? xvfb;

    public XvfbDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var path = FindOnPath("Xvfb");
        if (path is null)
        {
            Unavailable = "DISPLAY is not set and Xvfb is not installed";
            return;
        }
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1600x1600x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        xvfb = Process.Start(start);
        xvfb!.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Unavailable = "Xvfb did not start";
            Dispose();
            return;
        }
        Display = ":" + number.Result.Trim();
    }

    /// <summary>The DISPLAY value to give the game; null when unavailable.</summary>
    public string? Display { get; }

    public string? Unavailable { get; }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb is null)
            return;
        try
        {
            if (!xvfb.HasExited)
                xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        xvfb.Dispose();
    }
}
