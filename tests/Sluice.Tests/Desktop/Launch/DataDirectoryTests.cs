/*
 * Checks how the folder for saved data is chosen and made. DataDirectory.Resolve takes the flag,
 * an environment lookup, the platform and the home folder as arguments, so both platforms' rules
 * run on any system. On Unix the first usable source wins: flag, own variable, XDG_DATA_HOME, then
 * a folder under home. TryCreate then makes the folder on disk and reports failure through its
 * result and an error text.
 */
using Sluice.Desktop.Launch;
using Xunit;

namespace Sluice.Tests.Desktop.Launch;

public sealed class DataDirectoryTests
{
    const string Home = "/home/ann";

    public static TheoryData<string?, string?, string?, string> UnixCases => new()
    {
        // flag, SLUICE_DATA_DIR, XDG_DATA_HOME, expected
        { "/games/mine", "/env/dir", "/xdg", "/games/mine" },
        { null, "/env/dir", "/xdg", "/env/dir" },
        { null, null, "/xdg", "/xdg/sluice" },
        { null, "", "/xdg", "/xdg/sluice" },
        { "  ", null, null, "/home/ann/.local/share/sluice" },
        { null, null, null, "/home/ann/.local/share/sluice" },
        // A relative XDG_DATA_HOME is invalid and ignored.
        { null, null, "relative/xdg", "/home/ann/.local/share/sluice" },
    };

    /// <summary>
    /// Blank counts as not given: an empty variable or a flag of spaces falls through to the next
    /// source.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnixCases))]
    public void UnixOrder(string? flag, string? sluiceEnv, string? xdg, string expected)
    {
        // APPDATA is set to a path that no case expects, so reading it on Unix would fail the
        // test.
        string? Env(string name) => name switch
        {
            DataDirectory.EnvironmentVariable => sluiceEnv,
            "XDG_DATA_HOME" => xdg,
            "APPDATA" => "/should/not/be/used",
            _ => null,
        };
        Assert.Equal(expected, DataDirectory.Resolve(flag, Env, isWindows: false, Home));
    }

    [Theory]
    [InlineData("C:/Users/ann/AppData/Roaming", "C:/Users/ann/AppData/Roaming/Sluice")]
    [InlineData(null, "/home/ann/AppData/Roaming/Sluice")]
    public void WindowsUsesAppData(string? appData, string expected)
    {
        // XDG_DATA_HOME is set here to show that Windows ignores it; without APPDATA the path is
        // built from the home folder.
        string? Env(string name) => name == "APPDATA" ? appData : name == "XDG_DATA_HOME" ? "/xdg" : null;
        Assert.Equal(expected, DataDirectory.Resolve(null, Env, isWindows: true, Home).Replace('\\', '/'));
    }

    [Fact]
    public void RelativeFlagIsMadeAbsolute()
    {
        var resolved = DataDirectory.Resolve("saves", _ => null, isWindows: false, Home);
        // A relative flag is resolved against the current directory, not the home folder, whereas
        // a relative XDG_DATA_HOME is ignored.
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }

    [Fact]
    public void TryCreateMakesMissingFoldersAndReportsWhatCannotBeMade()
    {
        using var temp = new TempDirectory();
        var nested = Path.Combine(temp.Path, "a", "b");
        Assert.True(DataDirectory.TryCreate(nested, out var none));
        Assert.Null(none);
        Assert.True(Directory.Exists(nested));

        var file = temp.File("plain-file");
        File.WriteAllText(file, "x");
        // A folder cannot be made below a plain file, so this fails on any platform; TryCreate
        // must return false with a reason rather than throw.
        Assert.False(DataDirectory.TryCreate(Path.Combine(file, "sub"), out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
