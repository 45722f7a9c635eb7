/*
 * Runs the game through GameProcess.Run with launches that must end by themselves, then checks the
 * exit code and what was printed. Bad arguments expect exit code 2; a missing display or
 * screenshot folder expects 1, and help expects 0. ErrorLines drops blank lines, so Assert.Single
 * holds despite a trailing newline.
 */
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>How the executable ends when it cannot or should not open a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaunchFailureTests : IDisposable
{
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("--bogus", "unknown flag \"--bogus\"")]
    [InlineData("--level 0", "--level needs a level number from 1 to 150")]
    [InlineData("--window big", "--window needs a size")]
    [InlineData("--frames 5", "--frames needs --screenshot")]
    public void BadCommandLineExitsTwoWithOneLine(string line, string expected)
    {
        // Splitting on the space passes flag and value as separate arguments: "--level 0" becomes
        // "--level" and "0".
        var run = GameProcess.Run(null, line.Split(' '));

        Assert.Equal(2, run.ExitCode);
        var error = Assert.Single(run.ErrorLines);
        Assert.Contains(expected, error);
        Assert.EndsWith("try --help", error);
    }

    [Fact]
    public void HelpPrintsUsageAndExitsZero()
    {
        var run = GameProcess.Run(null, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: sluice", run.Stdout);
        Assert.Empty(run.Stderr);
    }

    /// <summary>
    /// Null removes DISPLAY from the game's environment; the other case sets it to a display
    /// nothing serves.
    /// </summary>
    public static TheoryData<string?> MissingDisplays => new() { null, ":" + UnusedDisplayNumber() };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void NoDisplayEndsWithOneClearLineAndExitCodeOne(string? display)
    {
        var run = GameProcess.Run(display, "--data-dir", temp.Path, "--screenshot", temp.File("never.png"), "--frames", "1");

        Assert.Equal(1, run.ExitCode);
        var error = Assert.Single(run.ErrorLines);
        Assert.StartsWith("error: cannot open a window: ", error);
        Assert.EndsWith("(is a display available?)", error);
        Assert.False(File.Exists(temp.File("never.png")));
    }

    /// <summary>
    /// An X server on display n leaves a socket or a lock file under these names, so a number with
    /// neither is taken as free; if 737 has either, 738 is tried next.
    /// </summary>
    static int UnusedDisplayNumber()
    {
        for (int n = 737; ; n++)
        {
            if (!File.Exists("/tmp/.X11-unix/X" + n) && !File.Exists("/tmp/.X" + n + "-lock"))
                return n;
        }
    }

    [Fact]
    public void ScreenshotIntoAMissingFolderIsRefusedBeforeAnyWindow()
    {
        // With no display, opening a window would also exit with 1, so only the message shows that
        // the folder was checked first.
        var run = GameProcess.Run(null, "--data-dir", temp.Path, "--screenshot", Path.Combine(temp.Path, "no", "such", "shot.png"));

        Assert.Equal(1, run.ExitCode);
        var error = Assert.Single(run.ErrorLines);
        Assert.Contains("cannot write the screenshot", error);
        Assert.Contains("does not exist", error);
    }
}
