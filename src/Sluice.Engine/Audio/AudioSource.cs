using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Audio;

/// <summary>
/// Plays clips from a node: one main voice (<see cref="Play"/>, looping if asked) and any number of
/// overlapping one-shots. Everything it plays stops when the node is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? current;
    float level = 1f;

    /// <summary>Whether <see cref="Play"/> loops; read when play starts.</summary>
    public bool loop;

    // Voices belong to the backend that started them; a clone starts with none of its own.
    [NotCloned] IAudioBackend? voiceBackend;
    [NotCloned] int mainVoice;
    [NotCloned] int[]? oneShots;
    [NotCloned] int oneShotCount;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => current;
        set
        {
            if (ReferenceEquals(current, value))
                return;
            current = value;
            StopMain();
        }
    }

    /// <summary>0 to 1. Applies at once to the main voice; one-shots keep the level they started with.</summary>
    public float Volume
    {
        get => level;
        set
        {
            level = Math.Clamp(value, 0f, 1f);
            if (mainVoice != 0)
                voiceBackend!.SetVolume(mainVoice, level);
        }
    }

    /// <summary>True while the main voice sounds.</summary>
    public bool isPlaying => mainVoice != 0 && voiceBackend!.IsPlaying(mainVoice);

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main voice.</summary>
    public void Play()
    {
        StopMain();
        if (current is null)
        {
            Debug.LogWarning("AudioSource on " + Name + " has no clip to play.");
            return;
        }
        if (!CanPlay())
            return;
        mainVoice = Backend().Play(new AudioPlay(this, current, loop, level, OneShot: false));
    }

    /// <summary>Plays a clip once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            Debug.LogWarning("AudioSource on " + Name + " was asked to play a missing clip.");
            return;
        }
        if (!CanPlay())
            return;
        int voice = Backend().Play(new AudioPlay(this, oneShotClip, false, level * Math.Clamp(volumeScale, 0f, 1f), OneShot: true));
        if (voice != 0)
            KeepOneShot(voice);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < oneShotCount; i++)
            voiceBackend!.Stop(oneShots![i]);
        oneShotCount = 0;
    }

    protected internal override void OnDisable() => Stop();

    bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Debug.LogWarning("AudioSource on " + Name + " cannot play while it is disabled.");
        return false;
    }

    IAudioBackend Backend()
    {
        var backend = AudioSystem.Backend;
        if (!ReferenceEquals(backend, voiceBackend))
        {
            Stop();
            voiceBackend = backend;
        }
        return backend;
    }

    void StopMain()
    {
        if (mainVoice == 0)
            return;
        voiceBackend!.Stop(mainVoice);
        mainVoice = 0;
    }

    void KeepOneShot(int voice)
    {
        oneShots ??= new int[8];
        if (oneShotCount == oneShots.Length)
            ForgetEndedOneShots();
        if (oneShotCount == oneShots.Length)
            Array.Resize(ref oneShots, oneShots.Length * 2);
        oneShots[oneShotCount++] = voice;
    }

    void ForgetEndedOneShots()
    {
        int kept = 0;
        for (int i = 0; i < oneShotCount; i++)
        {
            if (voiceBackend!.IsPlaying(oneShots![i]))
                oneShots[kept++] = oneShots[i];
        }
        oneShotCount = kept;
    }
}
