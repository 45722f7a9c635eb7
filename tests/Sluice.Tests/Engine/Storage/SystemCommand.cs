using System.Diagnostics;

namespace Sluice.Tests.Engine.Storage;

/// <summary>Runs a system tool the storage tests use to make a file or a disk misbehave for real.</summary>
static class SystemCommand
{
    static readonly TimeSpan timeout = TimeSpan.FromSeconds(30);

    /// <summary>Whether the tool ran and exited 0 (false when it is missing or not permitted).</summary>
    public static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            if (!process.WaitForExit(timeout))
            {
                process.Kill();
                return false;
            }
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
