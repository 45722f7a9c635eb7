namespace Sluice.Engine.Audio;

/// <summary>Where audio sources send their voices. Silent until the host sets its mixer.</summary>
public static class AudioSystem
{
    static IAudioBackend backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? throw new ArgumentNullException(nameof(value));
    }
}
