using Sluice.Desktop.Host;
using Sluice.Desktop.Launch;
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>What a running game does to its data folder besides playing: it keeps it to itself, and the
/// recording mode leaves the progress in it alone.</summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public DataFolderTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndQuitsWhileTheFirstPlaysOn()
    {
        Skip.If(display.Display is null, display.Unavailable);
        var data = PlayedBefore.Seed(temp.File("data"));
        string refusal = DataFolderLock.AlreadyRunningMessage(data);
        using var first = GameProcess.Start(display.Display, null, "--data-dir", data, "--window", "540x960");
        first.WaitForOutput(SluiceHost.MainMenuDrawnLine);

        // Played again, the game is already there: one line and a clean exit, before any window or log.
        var second = GameProcess.Run(display.Display, "--data-dir", data, "--window", "540x960");
        Assert.True(second.ExitCode == 0, "exit " + second.ExitCode + ": " + second.Stderr);
        Assert.Equal(refusal, Assert.Single(second.ErrorLines));
        Assert.Empty(second.Stdout);
        // A screenshot run is refused the same way, and fails: its picture is not made.
        var shot = temp.File("shot.png");
        var screenshot = GameProcess.Run(display.Display, "--data-dir", data, "--screenshot", shot, "--frames", "1");
        Assert.Equal(1, screenshot.ExitCode);
        Assert.Equal(refusal, Assert.Single(screenshot.ErrorLines));
        Assert.False(File.Exists(shot));

        Assert.False(first.HasExited, "the first copy quit");
        Assert.Single(LogLines(data), l => l.Contains("Sluice starting", StringComparison.Ordinal));

        // Another folder is another player's: its copy runs beside the first.
        var elsewhere = GameProcess.Run(display.Display, "--data-dir", PlayedBefore.Seed(temp.File("other")), "--screenshot", shot, "--frames", "1");
        Assert.True(elsewhere.ExitCode == 0, "exit " + elsewhere.ExitCode + ": " + elsewhere.Stderr);
        Assert.True(File.Exists(shot));

        // A killed copy leaves no lock behind: the OS lets go of it with the process.
        first.Kill();
        var afterKill = GameProcess.Run(display.Display, "--data-dir", data, "--screenshot", temp.File("after.png"), "--frames", "1");
        Assert.True(afterKill.ExitCode == 0, "exit " + afterKill.ExitCode + ": " + afterKill.Stderr);
        Assert.True(File.Exists(temp.File("after.png")));
    }

    [SkippableFact]
    public void TheRecordingModeLeavesTheSavedProgressAsItWas()
    {
        Skip.If(display.Display is null, display.Unavailable);
        var data = PlayedBefore.Seed(temp.File("data"));
        var prefs = Path.Combine(data, SqliteKeyValueStore.FileName);
        using (var store = SqliteKeyValueStore.Open(prefs))
            store.SetFloat("Coin", 120f);

        var run = GameProcess.Run(display.Display, "--data-dir", data, "--record-video", "--screenshot", temp.File("shot.png"), "--frames", "30");

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
        using (var store = SqliteKeyValueStore.Open(prefs))
        {
            // The recording unlocks every level, for the camera only.
            Assert.False(store.HasKey("IsUnlockedLevel150"), "the recording's unlocks reached the save");
            Assert.False(store.HasKey("IsUnlockedLevel2"), "the recording's unlocks reached the save");
            Assert.Equal(120f, store.GetFloat("Coin", 0f));
            Assert.Equal(1, store.GetInt("IsPlayTutorial", 0));
        }
    }

    // The running game still has the log open for writing.
    static List<string> LogLines(string data)
    {
        using var reader = new StreamReader(new FileStream(Path.Combine(data, HostSetup.LogFileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines;
    }
}
