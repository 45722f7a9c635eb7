namespace Sluice.Engine.Audio;

/// <summary>Plays nothing: the backend until a host brings a real one, and for machines without sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int Play(in AudioPlay play) => 0;

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume) { }
}
