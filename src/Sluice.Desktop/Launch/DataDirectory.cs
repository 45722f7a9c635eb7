namespace Sluice.Desktop.Launch;

/// <summary>Where the game keeps progress and its log: --data-dir, then $SLUICE_DATA_DIR, then
/// $XDG_DATA_HOME/sluice, else ~/.local/share/sluice; %APPDATA%\Sluice on Windows.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "SLUICE_DATA_DIR";

    public static string Resolve(string? flag) => Resolve(flag, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same rule with the environment, the platform and the home folder passed in.</summary>
    public static string Resolve(string? flag, Func<string, string?> environment, bool isWindows, string home)
    {
        if (!string.IsNullOrWhiteSpace(flag))
            return Path.GetFullPath(flag);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        if (isWindows)
        {
            var appData = environment("APPDATA");
            return Path.Combine(string.IsNullOrWhiteSpace(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "Sluice");
        }
        // The base directory rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "sluice");
        return Path.Combine(home, ".local", "share", "sluice");
    }

    /// <summary>Creates the folder if it is missing; false (with the reason) when it cannot be made.</summary>
    public static bool TryCreate(string path, out string? error)
    {
        try
        {
            Directory.CreateDirectory(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
