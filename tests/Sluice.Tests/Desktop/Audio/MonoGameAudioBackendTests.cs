using Sluice.Desktop.Audio;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Xunit;

namespace Sluice.Tests.Desktop.Audio;

/// <summary>The real mixer (OpenAL's null driver in CI) with clips it cannot take.</summary>
public sealed class MonoGameAudioBackendTests : IDisposable
{
    readonly LogCapture log = LogCapture.Listen();

    public void Dispose() => log.Dispose();

    // The engine allows any positive rate and an empty clip; MonoGame's mixer takes 8–48 kHz and
    // some samples. Such a clip must stay silent with one warning, not throw into the game's code.
    [SkippableFact]
    public void AClipTheMixerCannotTakeIsSilentWithOneWarning()
    {
        using var runtime = new EngineRuntime();
        var source = new Node("speaker").AddComponent<AudioSource>();
        using var backend = new MonoGameAudioBackend();
        var tone = new AudioClip("tone", new float[4410]);
        backend.Play(new AudioPlay(source, tone, false, 1f, false));
        Skip.If(backend.IsSilent, "no audio device here");

        foreach (var clip in new[] { new AudioClip("fast", new float[4410], 1, 96000), new AudioClip("empty", []) })
        {
            for (int i = 0; i < 3; i++)
                Assert.Equal(0, backend.Play(new AudioPlay(source, clip, false, 1f, false)));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(clip.Name));
        }
        Assert.False(backend.IsSilent);
        Assert.NotEqual(0, backend.Play(new AudioPlay(source, tone, false, 1f, false)));
    }

    // A burst of one cue keeps its newest voices: the oldest are stopped, a looped voice is never taken.
    [SkippableFact]
    public void OneClipSoundsInAtMostFourVoicesTheOldestMakingRoom()
    {
        using var runtime = new EngineRuntime();
        var source = new Node("speaker").AddComponent<AudioSource>();
        using var backend = new MonoGameAudioBackend();
        var hit = new AudioClip("hit", new float[44100]);
        int looped = backend.Play(new AudioPlay(source, hit, true, 1f, false));
        Skip.If(backend.IsSilent, "no audio device here");

        var voices = new int[MonoGameAudioBackend.VoicesPerClip + 2];
        for (int i = 0; i < voices.Length; i++)
            voices[i] = backend.Play(new AudioPlay(source, hit, false, 1f, false));

        Assert.True(backend.IsPlaying(looped));
        Assert.Equal([false, false, true, true, true, true], voices.Select(backend.IsPlaying));
    }
}
