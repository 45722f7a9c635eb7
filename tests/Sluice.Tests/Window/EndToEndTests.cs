using System.Globalization;
using System.Numerics;
using Sluice.Desktop.Audio;
using Sluice.Engine.Audio;
using Sluice.Engine.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Sluice.Tests.Window;

/// <summary>
/// A player's whole first level in the real window, heard through the real mixer: the main menu's
/// play, level 1's hose dragged onto the pipe with the mouse, the win on screen and in the ears, the
/// window closed, and the win kept in the progress file.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EndToEndTests : IDisposable
{
    // Level 1: the hose hangs from the tank's mouth at (-2.5, 6.5) with its head at rest at
    // (-2.5, 5); the fixed pipe's upper socket, at (1, 6.375), opens upwards over the enemy
    // (content/hints.json). The head is swung up beside the pipe, then let down onto the socket.
    static readonly Vector2 hoseHead = Screenshot.ViewPoint(-2.5f, 5f);
    static readonly Vector2 besideThePipe = Screenshot.ViewPoint(-0.4f, 7.3f);
    static readonly Vector2 onTheSocket = Screenshot.ViewPoint(1f, 6.6f);

    readonly XvfbDisplay display;
    readonly ITestOutputHelper output;
    readonly TempDirectory temp = new();

    public EndToEndTests(XvfbDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void APlayerWinsLevelOneHearsItAndClosesTheWindowAndTheWinIsKept()
    {
        Skip.If(display.Display is null, display.Unavailable);
        Skip.If(Xdotool.Path is null, "xdotool is not installed");
        Skip.If(Screenshot.ImportPath is null, "ImageMagick's import is not installed");
        // The game has no way to skip its tutorial, and the tutorial is itself level 1: played to its
        // end, it wins level 1 and the menu's play goes on to level 2. So the player here is one who
        // has seen the tutorial before and nothing more; with music off, the effects are heard alone.
        var data = PlayedBefore.Seed(temp.File("data"));
        using (var seeded = SqliteKeyValueStore.Open(Path.Combine(data, SqliteKeyValueStore.FileName)))
            seeded.SetInt("Music", 0);
        var capture = new WaveCapture(temp.Path);

        GameProcess.Result run;
        using (var game = GameProcess.Start(display.Display, capture.Environment, "--data-dir", data, "--window", "540x960"))
        {
            game.WaitForOutput("Text font");
            var mouse = Xdotool.ForGame(display.Display, game);
            // The menu fades in once the game has loaded; the valve starts the frontier level.
            game.Until(() => game.CountOutput("level_load_001") == 1, "the valve starts level 1", () => mouse.Click(ViewButtons.Valve), patience: 2);
            var (ribbon, next) = EndScreenPixels(Shoot(mouse, "level"));
            Assert.True(ribbon < 50 && next < 50, "end screen colours in the level: " + (ribbon, next));

            // A drag that did not join waits for the level to take the mouse; one that joined is not repeated.
            game.Until(() => game.CountOutput(SoundLog.Started("connect")) == 1, "the hose joined to the pipe (which plays the connect clip)", () => LetTheHoseDown(mouse), patience: 8);
            // The poison kills the enemy, the level ends and the end screen counts its stars; its buttons come last.
            game.Until(() => IsTheVictoryPanel(Shoot(mouse, "end")), "the end screen of a win");
            output.WriteLine("end screen colours " + EndScreenPixels(new Screenshot(temp.File("end.png"))) + ", in the level " + (ribbon, next));
            game.WaitForOutput(SoundLog.Started("win"));

            mouse.CloseWindow();
            run = game.WaitForExit();
        }

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
        // Nothing went wrong on the way: no warning or error of the game's, no exception.
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("warning: ", StringComparison.Ordinal) || l.StartsWith("error: ", StringComparison.Ordinal) || l.StartsWith("Unhandled", StringComparison.Ordinal));

        using (var store = SqliteKeyValueStore.Open(Path.Combine(data, SqliteKeyValueStore.FileName)))
        {
            Assert.Equal(1, store.GetInt("IsCompletedLevel1", 0));
            Assert.Equal(1, store.GetInt("IsUnlockedLevel2", 0));
            Assert.Equal(2, store.GetInt("CurrentPlayingLevel", 0));
            // Victory (10) and at most two joins (30) are sure; the 16 s of the time mission (20) may
            // run out on a slow machine. The coins are the rewards of the stars stored.
            int stars = store.GetInt("GetStarOfLevel1", 0);
            Assert.InRange(stars, 2, 3);
            Assert.Equal(stars == 3 ? 60f : 40f, store.GetFloat("Coin", 0f));
        }

        var heard = capture.Recording();
        Assert.NotNull(heard);
        var starts = ClipStarts(run.Stdout);
        AssertHeard(heard, starts, "connect");
        AssertHeard(heard, starts, "win");
    }

    // Near the socket the head turns to face into it and its poison falls through onto the enemy, whose
    // damage cues would drown the connect clip: so the last stretch is quick, with only a few frames'
    // rest on the socket before the release.
    static void LetTheHoseDown(Xdotool mouse)
    {
        mouse.Press(hoseHead);
        mouse.Glide(hoseHead, besideThePipe, 15);
        mouse.Glide(besideThePipe, onTheSocket, 2);
        mouse.Release(TimeSpan.FromMilliseconds(100));
    }

    // Each clip the game started and when, on the output's clock, in the order they started.
    static List<(string Clip, double Seconds)> ClipStarts(string stdout)
    {
        var starts = new List<(string, double)>();
        foreach (var line in stdout.Split('\n'))
        {
            int at = line.LastIndexOf(MonoGameAudioBackend.PlayedLogAt, StringComparison.Ordinal);
            if (!line.StartsWith(MonoGameAudioBackend.PlayedLogPrefix, StringComparison.Ordinal) || at < 0 || !line.EndsWith(" s", StringComparison.Ordinal))
                continue;
            var clip = line[MonoGameAudioBackend.PlayedLogPrefix.Length..at];
            var seconds = line[(at + MonoGameAudioBackend.PlayedLogAt.Length)..^2];
            starts.Add((clip, double.Parse(seconds, CultureInfo.InvariantCulture)));
        }
        return starts;
    }

    // The clip, started once, is found in the recording where the game says it started: alike to the
    // clip over the part no other sound overlaps, loud there, and after silence if the sound before it
    // ended well before.
    void AssertHeard(WaveRecording heard, List<(string Clip, double Seconds)> starts, string clip)
    {
        var sound = effects[clip];
        var mine = starts.FindAll(s => s.Clip == clip);
        Assert.True(mine.Count == 1, clip + " started " + mine.Count + " times: " + string.Join(", ", starts));
        double at = mine[0].Seconds;
        // The part of the clip, in seconds into it, that no other clip sounds over; and when the
        // sounds before it ended.
        double partTo = sound.Length, previousEnd = 0;
        foreach (var (other, seconds) in starts)
        {
            if (other == clip)
                continue;
            if (seconds >= at)
                partTo = Math.Min(partTo, seconds - at - MixerJitterSeconds);
            else
                previousEnd = Math.Max(previousEnd, seconds + (effects.TryGetValue(other, out var o) ? o.Length : double.PositiveInfinity));
        }
        double partFrom = Math.Max(0, previousEnd - at + MixerJitterSeconds);
        var log = string.Join(", ", starts) + ": " + clip + " logged at " + at + " s";
        Assert.True(partTo - partFrom >= MinAloneSeconds, log + ", other sounds leave only " + partFrom + " to " + partTo + " s of it alone");
        Assert.True(heard.Seconds > at + sound.Length, log + ", but the recording ends at " + heard.Seconds + " s");

        // The output's clock and the recording's samples may part by the device's start-up and by a
        // starved mixer thread catching up.
        var (start, likeness) = heard.Find(sound, partFrom, partTo, at - SearchSeconds, at + SearchSeconds);
        var report = log + ", found at " + start.ToString("0.000", CultureInfo.InvariantCulture) + " s with likeness " + likeness
            + " over " + partFrom.ToString("0.000", CultureInfo.InvariantCulture) + " to " + partTo.ToString("0.000", CultureInfo.InvariantCulture) + " s of it";
        float loud = heard.Rms(start + partFrom, start + partTo);
        output.WriteLine(report + ", RMS " + loud);
        Assert.True(likeness >= WaveRecording.SameClip, report);
        Assert.True(loud > 0.01f, report + ", but only at RMS " + loud);
        // Silence from the end of the sounds before, placed as the recording placed this clip.
        double quietFrom = start - (at - previousEnd) + MixerJitterSeconds, quietTo = start - 0.01;
        if (quietTo - quietFrom > 0.1)
        {
            float before = heard.PeakBetween(quietFrom, quietTo);
            output.WriteLine("before " + clip + ", from " + quietFrom + " s: peak " + before);
            Assert.True(before < 0.005f, report + ", but from " + quietFrom + " s to it is not silent: peak " + before);
        }
    }

    static readonly Dictionary<string, AudioClip> effects = SoundSynth.Bank.Effects.ToDictionary(c => c.Name);

    const double SearchSeconds = 0.5;
    const double MixerJitterSeconds = 0.05;

    // Enough of a clip to tell it from any other: the poison the hose lets through may start the
    // enemy's damage cues within two tenths of a second of the join.
    const double MinAloneSeconds = 0.1;

    Screenshot Shoot(Xdotool mouse, string name) => Screenshot.OfWindow(display.Display!, mouse.Window, temp.File(name + ".png"));

    static bool IsTheVictoryPanel(Screenshot shot)
    {
        var (ribbon, next) = EndScreenPixels(shot);
        return ribbon > 5000 && next > 3000;
    }

    // Green of the victory panel's ribbon ("LEVEL COMPLETE", across the top) and of its next button
    // (low on the right), which fades in last; the level shows no such green there.
    static (int Ribbon, int Next) EndScreenPixels(Screenshot shot)
        => (shot.Count(100, 440, 70, 112, IsButtonGreen), shot.Count(320, 470, 668, 712, IsButtonGreen));

    static bool IsButtonGreen((byte r, byte g, byte b) p) => p.g > 170 && p.g > p.r + 80 && p.g > p.b + 80;

}
