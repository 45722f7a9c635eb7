using System.Diagnostics;

namespace Sluice.Tests.Window;

/// <summary>Runs the built game (sluice.dll, copied next to the tests) in its own process: a second
/// MonoGame game does not start inside one process.</summary>
public static class GameProcess
{
    static readonly TimeSpan timeout = TimeSpan.FromSeconds(30);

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

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("sluice " + string.Join(' ', args) + " did not finish in " + timeout.TotalSeconds + " s");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
