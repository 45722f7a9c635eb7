namespace Sluice.Engine.Audio;

/// <summary>
/// The host's mixer. A voice is one playing copy of a clip, known by a positive id; id 0 means
/// nothing was started. Ids of voices that ended may be asked about and stopped safely.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its id, or 0 when nothing could be played.</summary>
    int Play(in AudioPlay play);

    void Stop(int voice);

    /// <summary>True while the voice sounds: until stopped, or until its clip ends unless it loops.</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);
}
