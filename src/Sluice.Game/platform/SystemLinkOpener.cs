using System.ComponentModel;
using Sluice.Engine.Logging;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace Sluice.Platform;

/// <summary>
/// Opens links and folders with the desktop's own opener (xdg-open, open, explorer). The target
/// goes to it as one argument of its own, never through a shell, so no character of it can start
/// another command.
/// </summary>
public sealed class SystemLinkOpener : LinkOpener
{
    public static string Opener => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The start of the opener for <paramref name="target"/>.</summary>
    public static ProcessStartInfo StartInfo(string target)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(target);
        return start;
    }

    protected override bool Launch(string target)
    {
        try
        {
            using var process = Process.Start(StartInfo(target));
            Debug.Log("Opened \"" + LinkPolicy.Printable(target) + "\" with " + Opener + ".");
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning("Cannot open \"" + LinkPolicy.Printable(target) + "\" with " + Opener + ": " + e.Message);
            return false;
        }
    }
}
