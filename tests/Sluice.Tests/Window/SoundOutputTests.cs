/*
 * Stores the Music setting, runs the game for 300 frames with its mixed output sent to a WAV file,
 * then judges the file's length and loudest sample.
 */
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>What the player hears: the game's real mixed output, captured to a WAV file.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundOutputTests : IDisposable
{
    readonly XvfbDisplay display;
    readonly TempDirectory temp = new();

    public SoundOutputTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableTheory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheTitleIsHeardWithItsMusicExactlyWhenMusicIsOn(int music, bool heard)
    {
        Skip.If(display.Display is null, display.Unavailable);
        // The store is disposed before the game starts, so the game finds the setting already
        // written.
        using (var store = SqliteKeyValueStore.Open(Path.Combine(PlayedBefore.Seed(temp.Path), SqliteKeyValueStore.FileName)))
            store.SetInt("Music", music);
        // Constructing the capture writes the OpenAL configuration its environment points to, so
        // it must precede the run.
        var capture = new WaveCapture(temp.Path);

        var run = GameProcess.Run(display.Display, capture.Environment, "--data-dir", temp.Path, "--screenshot", temp.File("shot.png"), "--frames", "300");

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
        // A missing file measures as (0, 0): that passes as silence but fails the heard case.
        var (seconds, peak) = capture.Measure();
        if (heard)
        {
            Assert.True(seconds > 0.2, "only " + seconds + " s of sound was written");
            Assert.InRange(peak, 0.05f, 1f);
        }
        else
            Assert.True(peak < 0.001f, "silence expected with Music off, peak " + peak);
    }
}
