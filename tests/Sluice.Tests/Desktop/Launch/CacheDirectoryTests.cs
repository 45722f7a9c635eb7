/*
 * Checks where the cache folder belongs and whether it may be used. CacheDirectory.Resolve works
 * out a path from a platform, an environment lookup and a home folder, all passed in, so its cases
 * run on any system. CacheDirectory.Prepare works on the real disk: it returns the wanted folder,
 * or another private one together with a refusal text that says why. Those tests need Unix file
 * modes and are skipped on Windows.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Sluice.Desktop.Launch;
using Xunit;

namespace Sluice.Tests.Desktop.Launch;

public sealed class CacheDirectoryTests : IDisposable
{
    const string Home = "/home/ann";

    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        // platform, XDG_CACHE_HOME, LOCALAPPDATA, expected
        { "linux", "/xdg/cache", null, "/xdg/cache/sluice" },
        { "linux", null, null, "/home/ann/.cache/sluice" },
        { "linux", "  ", null, "/home/ann/.cache/sluice" },
        // A relative XDG_CACHE_HOME is invalid and ignored.
        { "linux", "relative/cache", null, "/home/ann/.cache/sluice" },
        { "osx", "/xdg/cache", null, "/home/ann/Library/Caches/Sluice" },
        { "windows", "/xdg/cache", "C:/Users/ann/AppData/Local", "C:/Users/ann/AppData/Local/Sluice/Cache" },
        { "windows", null, null, "/home/ann/AppData/Local/Sluice/Cache" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheUsersOwnCacheFolderOfEachPlatform(string platform, string? xdg, string? localAppData, string expected)
    {
        // Stands in for the environment; a name not listed reads as unset.
        string? Env(string name) => name switch
        {
            "XDG_CACHE_HOME" => xdg,
            "LOCALAPPDATA" => localAppData,
            _ => null,
        };
        var os = OSPlatform.Create(platform.ToUpperInvariant());
        // Separators depend on the system running the test, so they are levelled to forward
        // slashes first.
        Assert.Equal(expected, CacheDirectory.Resolve(Env, os, Home).Replace('\\', '/'));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void AMissingFolderIsMadeOwnerOnlyAndUsed()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix rights");
        // Neither "cache" nor "sluice" exists yet, so Prepare has to make both levels.
        var cache = Path.Combine(temp.Path, "cache", "sluice");

        Assert.Equal(cache, CacheDirectory.Prepare(cache, out var refusal));
        Assert.Null(refusal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, new DirectoryInfo(cache).UnixFileMode);
        // Any file used to try out the folder must be gone again.
        Assert.Empty(Directory.GetFileSystemEntries(cache));
    }

    /// <summary>
    /// Pairs a kind of folder with the words its refusal must contain. Mode 740 lets the group read
    /// and shuts out everyone else, and that is already too open.
    /// </summary>
    public static TheoryData<string, string> UnsafeFolders => new()
    {
        { "symlink", "is a symbolic link" },
        { "open-to-all", "is open to other users (mode 777)" },
        { "group-readable", "is open to other users (mode 740)" },
        { "a-file", "cannot be used" },
    };

    [SkippableTheory]
    [MemberData(nameof(UnsafeFolders))]
    [UnsupportedOSPlatform("windows")]
    public void AFolderOthersCouldReachIsRefusedForAFreshPrivateOne(string kind, string reason)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix rights and links");
        var cache = temp.File("sluice");
        // The target of the link in the symlink case. The other cases leave it unused, so it stays
        // empty there anyway.
        var elsewhere = temp.File("someone-elses");
        Directory.CreateDirectory(elsewhere);
        switch (kind)
        {
            case "symlink":
                // Owner-only itself, so only the link gives it away.
                File.SetUnixFileMode(elsewhere, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                Directory.CreateSymbolicLink(cache, elsewhere);
                break;
            case "open-to-all":
                Directory.CreateDirectory(cache);
                // The mode is set after creation because the process's umask could take bits away
                // from a mode asked for at creation. The digits are octal, hence base 8.
                File.SetUnixFileMode(cache, (UnixFileMode)Convert.ToInt32("777", 8));
                break;
            case "group-readable":
                Directory.CreateDirectory(cache);
                File.SetUnixFileMode(cache, (UnixFileMode)Convert.ToInt32("740", 8));
                break;
            case "a-file":
                // A plain file sits where the folder should be.
                File.WriteAllText(cache, "");
                break;
        }

        var used = CacheDirectory.Prepare(cache, out var refusal);
        try
        {
            Assert.NotNull(refusal);
            Assert.StartsWith(cache + " ", refusal);
            Assert.Contains(reason, refusal);
            Assert.NotEqual(cache, used);
            // The replacement must be a folder of its own, not the shared temp folder itself.
            // Trailing slashes are trimmed so that the two paths compare fairly.
            Assert.NotEqual(Path.GetFullPath(Path.GetTempPath()).TrimEnd('/'), used.TrimEnd('/'));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, new DirectoryInfo(used).UnixFileMode);
            // Nothing may have been written through the link into the other folder.
            Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        }
        finally
        {
            // Prepare really made this folder, so it is removed even when an assertion above
            // fails.
            Directory.Delete(used, recursive: true);
        }
    }
}
