/*
 * Checks when SoundAndMusicController starts, keeps or stops sounds, judged by what reaches a
 * recording audio backend. Effects go to the SoundBox source as overlapping one-shots, and music
 * loops on the MusicBox source. Both obey settings in DataPlayer, but at different moments: sound
 * is read at each effect, music on a change of context or in CheckMusic. The backend and the
 * settings store are static, so they are swapped for the length of a test and restored afterwards.
 */
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Sluice.Presentation.Feedback;
using Xunit;

namespace Sluice.Tests.Presentation.Feedback;

public sealed class SoundAndMusicControllerTests : IDisposable
{
    readonly EngineRuntime rt = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the real backend and
    /// store before they are replaced.
    /// </summary>
    readonly IAudioBackend previousBackend = AudioSystem.Backend;
    readonly IKeyValueStore previousStore = Prefs.Store;
    readonly RecordingAudioBackend backend = new();
    readonly LogCapture log = LogCapture.Listen();
    readonly SoundBank bank = SoundSynth.Bank;
    readonly SoundAndMusicController controller;
    readonly AudioSource musicBox;
    readonly AudioSource soundBox;

    public SoundAndMusicControllerTests()
    {
        // Both are replaced before the controller is created, so its plays land in the recorder
        // and settings start from an empty store.
        AudioSystem.Backend = backend;
        Prefs.Store = new MemoryKeyValueStore();
        controller = SoundAndMusicController.Create(new Node("Game"), bank);
        musicBox = controller.node.Find("MusicBox")!.GetComponent<AudioSource>()!;
        soundBox = controller.node.Find("SoundBox")!.GetComponent<AudioSource>()!;
    }

    public void Dispose()
    {
        log.Dispose();
        Prefs.Store = previousStore;
        AudioSystem.Backend = previousBackend;
        rt.Dispose();
    }

    /// <summary>
    /// Test data is static while the operations belong to a controller made for each test, so the
    /// data carries names and Effect turns them into calls.
    /// </summary>
    public static TheoryData<string, bool> Effects()
    {
        var data = new TheoryData<string, bool>();
        foreach (var op in new[] { "PlayClick", "PlayWin", "PlayLose", "PlayCollectStar", "PlayCollectCoin", "PlayConnectPipe", "PlayDisconnectPipe", "PlayTounchGlass" })
        {
            data.Add(op, true);
            data.Add(op, false);
        }
        return data;
    }

    // Each effect operation and the clip it must play.
    (Action Play, AudioClip Clip) Effect(string op) => op switch
    {
        "PlayClick" => (controller.PlayClick, bank.Click),
        "PlayWin" => (controller.PlayWin, bank.Win),
        "PlayLose" => (controller.PlayLose, bank.Lose),
        "PlayCollectStar" => (controller.PlayCollectStar, bank.Star),
        "PlayCollectCoin" => (controller.PlayCollectCoin, bank.Coin),
        "PlayConnectPipe" => (controller.PlayConnectPipe, bank.Connect),
        "PlayDisconnectPipe" => (controller.PlayDisconnectPipe, bank.Disconnect),
        "PlayTounchGlass" => (controller.PlayTounchGlass, bank.TouchGlass),
        _ => throw new ArgumentException(op),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectPlaysItsClipOnceOnTheSoundBoxOnlyWhenSoundIsOn(string op, bool soundOn)
    {
        var (play, clip) = Effect(op);
        // Set after the controller exists, so the value has to be read when the effect plays.
        DataPlayer.Sound = soundOn;
        play();
        if (!soundOn)
        {
            Assert.Empty(backend.Plays);
            return;
        }
        var played = Assert.Single(backend.Plays);
        Assert.Same(clip, played.Clip);
        Assert.Same(soundBox, played.Source);
        Assert.True(played.OneShot);
        Assert.False(played.Loop);
    }

    [Fact]
    public void TheSoundSettingIsReadAtEveryPlayAndStopsNothingAlreadyPlaying()
    {
        controller.PlayWin();
        controller.PlayConnectPipe();
        DataPlayer.Sound = false;
        controller.PlayWin();
        // Two, not three: the win asked for while sound was off never started, and the two before
        // it play on.
        Assert.Equal(2, backend.PlayingCount);
        DataPlayer.Sound = true;
        controller.PlayClick();
        // The second win is missing for good; turning sound back on doesn't make up for it.
        Assert.Equal([bank.Win, bank.Connect, bank.Click], backend.Plays.Select(p => p.Clip));
    }

    [Fact]
    public void EffectsOverlapInsteadOfCuttingEachOtherOff()
    {
        controller.PlayConnectPipe();
        controller.PlayConnectPipe();
        controller.PlayCollectCoin();
        Assert.Equal(3, backend.PlayingCount);
    }

    [Fact]
    public void EnteringTheSameMusicContextAgainLeavesTheMusicRunning()
    {
        controller.PlayMusicMenu();
        // Lets five seconds pass, so a restart by the next call would be a real jump back.
        rt.Frame(5f);
        controller.PlayMusicMenu();
        var played = Assert.Single(backend.Plays);
        // One recorded play, looping and not a one-shot, since a one-shot can't be stopped and
        // replaced as music must be.
        Assert.Equal(new AudioPlay(musicBox, bank.MusicMenu, true, musicBox.Volume, false), played);
        Assert.True(musicBox.isPlaying);

        controller.PlayMusicIngame();
        controller.PlayMusicIngame(); // a replay or the next level
        Assert.Equal(2, backend.Plays.Count);
    }

    [Fact]
    public void AChangeOfContextRestartsWithTheNewClipFromItsStart()
    {
        controller.PlayMusicMenu();
        controller.PlayMusicIngame();
        controller.PlayMusicMenu();
        Assert.Equal([bank.MusicMenu, bank.MusicIngame, bank.MusicMenu], backend.Plays.Select(p => p.Clip));
        Assert.All(backend.Plays, p => Assert.True(p.Loop));
        // Music has a single source, so a new clip replaces the old one instead of mixing with it.
        Assert.Equal(1, backend.PlayingCount);
        Assert.True(backend.IsPlaying(3));
    }

    [Fact]
    public void MusicOffThenOnStartsTheCurrentContextFromItsBeginning()
    {
        controller.PlayMusicIngame();
        DataPlayer.Music = false;
        // Changing the setting alone touches no source; CheckMusic is the call that applies it.
        controller.CheckMusic();
        Assert.False(musicBox.isPlaying);

        DataPlayer.Music = true;
        controller.CheckMusic();
        // The in-game clip is started a second time, so the controller remembers its context while
        // music is off.
        Assert.Equal([bank.MusicIngame, bank.MusicIngame], backend.Plays.Select(p => p.Clip));
        Assert.True(backend.IsPlaying(2));
    }

    [Fact]
    public void TheMusicSettingWaitsForTheToggleOrAChangeOfContext()
    {
        controller.PlayMusicMenu();
        DataPlayer.Music = false;
        // The context is unchanged, so the call returns with the music still on although the
        // setting is off.
        controller.PlayMusicMenu();
        Assert.True(musicBox.isPlaying);

        controller.PlayMusicIngame();
        Assert.False(musicBox.isPlaying);
        // The new clip is loaded though it isn't played, so a later CheckMusic starts the right
        // one.
        Assert.Same(bank.MusicIngame, musicBox.Clip);
        Assert.Single(backend.Plays);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstMusicCallAppliesTheMusicSetting(bool musicOn)
    {
        DataPlayer.Music = musicOn;
        controller.PlayMusicMenu();
        Assert.Same(bank.MusicMenu, musicBox.Clip);
        Assert.True(musicBox.loop);
        Assert.Equal(musicOn, musicBox.isPlaying);
        // With music off the clip and loop flag are still set up, but no play reaches the backend.
        Assert.Equal(musicOn ? 1 : 0, backend.Plays.Count);
    }

    [Fact]
    public void TheLastControllerCreatedWinsAndTheOtherIsDestroyed()
    {
        Assert.Same(controller, SoundAndMusicController.Instance);
        var second = SoundAndMusicController.Create(null, bank);
        Assert.Same(second, SoundAndMusicController.Instance);
        // The older controller is destroyed by the end of a frame, not inside Create. Its
        // component goes, its node stays.
        rt.Frame(0.02f);
        Assert.True(controller.IsDestroyed);
        Assert.True(controller.node.Exists());

        // Nothing clears it, not even its own destruction.
        EngineObject.DestroyImmediate(second);
        Assert.Same(second, SoundAndMusicController.Instance);
    }

    [Fact]
    public void ControllerWithoutPlayersWarnsInsteadOfFailing()
    {
        // Adding the component directly skips Create, so no MusicBox or SoundBox is attached.
        var bare = new Node("Bare").AddComponent<SoundAndMusicController>();
        bare.PlayClick();
        bare.PlayMusicMenu();
        Assert.True(log.Contains("SoundAndMusicController on Bare has no sound player."));
        Assert.True(log.Contains("SoundAndMusicController on Bare has no music player."));
    }
}
