/*
 * Tests an audio source against a recording backend, which keeps a list of what was started and
 * which voices still play, so no sound device is involved. The backend is global state: the
 * constructor swaps it in and Dispose puts the previous one back. A source has one main voice,
 * started by Play, and any number of one-shots beside it. Time passes only through rt.Frame, so
 * clips end after an exact amount of simulated time.
 */
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Xunit;

namespace Sluice.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly EngineRuntime rt = new();
    /// <summary>
    /// Captured by a field initializer, which runs before the constructor body replaces the global
    /// backend.
    /// </summary>
    readonly IAudioBackend previous = AudioSystem.Backend;
    readonly RecordingAudioBackend backend = new();
    readonly LogCapture log = LogCapture.Listen();
    readonly AudioClip shortClip = new("short", new float[4410]); // 0.1 s
    readonly AudioClip otherClip = new("other", new float[8820]);
    readonly AudioSource source;

    /// <summary>
    /// The runtime field is already set up when this runs, so the node is created inside a live
    /// engine, and the recording backend is in place before the source can play.
    /// </summary>
    public AudioSourceTests()
    {
        AudioSystem.Backend = backend;
        source = new Node("speaker").AddComponent<AudioSource>();
    }

    public void Dispose()
    {
        log.Dispose();
        AudioSystem.Backend = previous;
        rt.Dispose();
    }

    [Fact]
    public void PlayStartsTheClipWithTheSourceSettingsAndEndsAfterItsLength()
    {
        source.Clip = shortClip;
        source.Volume = 0.5f;
        source.Play();

        var play = Assert.Single(backend.Plays);
        Assert.Equal(new AudioPlay(source, shortClip, false, 0.5f, false), play);
        Assert.True(source.isPlaying);
        rt.Frame(0.05f);
        Assert.True(source.isPlaying);
        // The two frames add up to 0.11 s, just past the clip's 0.1 s. After the first one, at
        // 0.05 s, the voice must still be running.
        rt.Frame(0.06f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ALoopingClipPlaysOnUntilStopped()
    {
        source.Clip = shortClip;
        source.loop = true;
        source.Play();
        // Ten frames of 0.1 s cover ten times the clip's length, so a voice that did not loop
        // would have ended long before.
        for (int i = 0; i < 10; i++)
            rt.Frame(0.1f);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void PlayAgainRestartsFromTheStartAsANewVoice()
    {
        source.Clip = shortClip;
        source.Play();
        source.Play();
        Assert.Equal(2, backend.Plays.Count);
        // Voices are numbered from 1 in the order they start. The second Play ends voice 1 and
        // opens voice 2, so the main voice never overlaps itself.
        Assert.False(backend.IsPlaying(1));
        Assert.True(backend.IsPlaying(2));
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainVoiceAtTheScaledVolume()
    {
        source.Clip = otherClip;
        source.loop = true;
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(shortClip, 0.5f);
        source.PlayOneShot(shortClip);

        Assert.Equal(3, backend.PlayingCount);
        Assert.Equal([false, true, true], backend.Plays.Select(p => p.OneShot));
        // A one-shot's volume is its own scale times the source volume: 0.8 * 0.5 = 0.4. Without a
        // scale the source volume is used as it is.
        Assert.Equal(0.4f, backend.Plays[1].Volume, 5);
        Assert.Equal(0.8f, backend.Plays[2].Volume, 5);
        Assert.Same(otherClip, source.Clip);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void StopEndsTheMainVoiceAndEveryOneShot()
    {
        source.Clip = otherClip;
        source.Play();
        // No frame runs between the one-shots and Stop, so all twenty are still sounding along
        // with the main voice when it is called.
        for (int i = 0; i < 20; i++)
            source.PlayOneShot(shortClip);
        source.Stop();
        Assert.Equal(0, backend.PlayingCount);
    }

    public static TheoryData<string> Removals => new() { "disable component", "deactivate node", "deactivate parent", "destroy node" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void EverythingStopsWhenTheSourceLeavesTheScene(string removal)
    {
        var parent = new Node("parent");
        source.node.SetParent(parent);
        source.Clip = otherClip;
        // Looping, and with no frame run afterwards, so neither voice can have ended on its own by
        // the time the count is checked.
        source.loop = true;
        source.Play();
        source.PlayOneShot(shortClip);

        // The labels must match the Removals data. An unknown label would fall through to the
        // destroy case instead of failing.
        switch (removal)
        {
            case "disable component": source.enabled = false; break;
            case "deactivate node": source.node.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: EngineObject.DestroyImmediate(source.node); break;
        }
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void ADisabledSourceWarnsAndPlaysNothing()
    {
        source.Clip = shortClip;
        source.enabled = false;
        source.Play();
        source.PlayOneShot(shortClip);
        Assert.Empty(backend.Plays);
        // One warning comes from Play and one from PlayOneShot, so both entry points check the
        // state for themselves.
        Assert.Equal(2, log.Count("AudioSource on speaker cannot play while it is disabled."));
    }

    [Fact]
    public void MissingClipsWarnInsteadOfPlaying()
    {
        // The source was never given a clip, so Play and the null one-shot take separate paths
        // with a message each.
        source.Play();
        source.PlayOneShot(null);
        Assert.Empty(backend.Plays);
        Assert.True(log.Contains("AudioSource on speaker has no clip to play."));
        Assert.True(log.Contains("AudioSource on speaker was asked to play a missing clip."));
    }

    [Fact]
    public void ChangingTheClipStopsTheMainVoiceButKeepingItDoesNot()
    {
        source.Clip = shortClip;
        source.loop = true;
        source.Play();
        // Assigning the clip it already has must be a no-op, or code that sets the clip before
        // each use would cut off its own sound.
        source.Clip = shortClip;
        Assert.True(source.isPlaying);
        source.Clip = otherClip;
        Assert.False(source.isPlaying);
        Assert.Single(backend.Plays);
    }

    [Fact]
    public void VolumeChangesReachTheMainVoiceAndAreClamped()
    {
        source.Clip = shortClip;
        source.Play();
        source.Volume = 0.25f;
        // Voice 1 is already playing, so the setter has to pass the new volume on to the backend
        // and not just store it for the next Play.
        Assert.Equal(0.25f, backend.VolumeOf(1));
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, backend.VolumeOf(1));
    }

    [Fact]
    public void ACloneHasNoneOfTheOriginalsVoices()
    {
        source.Clip = shortClip;
        source.loop = true;
        source.Play();
        var copy = EngineObject.Instantiate(source);
        Assert.Same(shortClip, copy.Clip);
        Assert.False(copy.isPlaying);
        // Stopping the copy must not reach the original's voice, which would happen if the voice
        // number had been cloned along with the settings.
        copy.Stop();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void AFreshBackendTakesOverWithoutTouchingTheOldOnesVoices()
    {
        source.Clip = shortClip;
        source.loop = true;
        source.Play();
        var next = new RecordingAudioBackend();
        AudioSystem.Backend = next;
        source.Play();
        // Each backend numbers its own voices, so the new one starts at 1 again while voice 1 of
        // the old one has ended. A voice number means something only together with its backend.
        Assert.False(backend.IsPlaying(1));
        Assert.True(next.IsPlaying(1));
        Assert.True(source.isPlaying);
    }
}
