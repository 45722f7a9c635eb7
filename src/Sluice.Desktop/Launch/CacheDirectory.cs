using System.Runtime.InteropServices;

namespace Sluice.Desktop.Launch;

/// <summary>Where throw-away files (a shared screenshot) go: the user's own cache folder,
/// $XDG_CACHE_HOME/sluice, else ~/.cache/sluice; ~/Library/Caches/Sluice on macOS;
/// %LOCALAPPDATA%\Sluice\Cache on Windows. It is made owner-only, and one that others could reach
/// is refused for a fresh private temporary folder.</summary>
public static class CacheDirectory
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode OpenToOthers = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, CurrentPlatform(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same rule with the environment, the platform and the home folder passed in.</summary>
    public static string Resolve(Func<string, string?> environment, OSPlatform platform, string home)
    {
        if (platform == OSPlatform.Windows)
        {
            var localAppData = environment("LOCALAPPDATA");
            return Path.Combine(string.IsNullOrWhiteSpace(localAppData) ? Path.Combine(home, "AppData", "Local") : localAppData, "Sluice", "Cache");
        }
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Caches", "Sluice");
        // The base directory rules ignore a relative XDG_CACHE_HOME.
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "sluice");
        return Path.Combine(home, ".cache", "sluice");
    }

    /// <summary>Makes <paramref name="path"/> when it is missing and returns it when it is the user's
    /// alone; otherwise says why in <paramref name="refusal"/> and returns a fresh private temporary
    /// folder (the shared temporary folder itself only when not even that can be made).</summary>
    public static string Prepare(string path, out string? refusal)
    {
        refusal = Refusal(path);
        if (refusal is null)
            return path;
        try
        {
            // Made with owner-only rights under a random name, so nobody can have put anything there.
            return Directory.CreateTempSubdirectory("sluice-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal += "; no private temporary folder either (" + e.Message + ")";
            return Path.GetTempPath();
        }
    }

    /// <summary>Why <paramref name="path"/> is not a safe cache folder, or null when it is. .NET does not
    /// tell a folder's owner; a folder that is no link, grants nothing to group or others, and that
    /// this user can write in comes to the same: nobody else can read it or put anything in it.</summary>
    public static string? Refusal(string path)
    {
        try
        {
            // On Windows the folder takes the rights of %LOCALAPPDATA%, which is the user's own.
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                Directory.CreateDirectory(path, OwnerOnly);
            var folder = new DirectoryInfo(path);
            if (folder.LinkTarget is not null)
                return path + " is a symbolic link";
            if (!OperatingSystem.IsWindows() && (folder.UnixFileMode & OpenToOthers) != 0)
                return path + " is open to other users (mode " + Convert.ToString((int)folder.UnixFileMode, 8) + ")";
            var probe = Path.Combine(path, ".write-test-" + Environment.ProcessId);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return path + " cannot be used: " + e.Message;
        }
    }

    static OSPlatform CurrentPlatform()
        => OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
