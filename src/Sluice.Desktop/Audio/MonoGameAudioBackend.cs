using System.Globalization;
using Microsoft.Xna.Framework.Audio;
using Sluice.Engine.Audio;
using Sluice.Engine.Logging;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Sluice.Desktop.Audio;

/// <summary>
/// Plays voices through MonoGame's OpenAL mixer: one SoundEffect per clip, made on the clip's first
/// play and kept, and a pooled SoundEffectInstance per voice. Without a usable audio device
/// (MonoGame throws when the first SoundEffect is made) it logs one warning and stays silent.
/// Call it from the game's thread only, like the rest of MonoGame. With <see cref="LogVoicesVariable"/>
/// set to 1, each voice started is logged with its clip and its start on the output's clock (seconds
/// since the device opened, which MonoGame does with the first clip), so a clip can be found in a
/// recording of the output.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    sealed class ClipSound(SoundEffect effect, string clipName)
    {
        public readonly SoundEffect effect = effect;
        public readonly Stack<SoundEffectInstance> free = new();
        public readonly string playedLog = PlayedLogPrefix + clipName + PlayedLogAt;
    }

    /// <summary>A started voice's log line: this, the clip's name, <see cref="PlayedLogAt"/>, then the
    /// seconds since the output opened and " s".</summary>
    public const string PlayedLogPrefix = "Sound ";

    public const string PlayedLogAt = " at ";

    /// <summary>The environment variable that asks for the log line of every voice started.</summary>
    public const string LogVoicesVariable = "SLUICE_LOG_SOUNDS";

    readonly bool logVoices = Environment.GetEnvironmentVariable(LogVoicesVariable) == "1";

    // Logged as the first clip opens the sound output: the zero of the times above.
    const string OpenedLog = "Sound output opened";

    readonly record struct Voice(int Id, SoundEffectInstance Instance, ClipSound Sound);

    readonly Dictionary<AudioClip, ClipSound> sounds = new();
    readonly List<Voice> voices = new();
    readonly HashSet<AudioClip> refused = new();
    readonly Stopwatch outputClock = new();
    int lastId;
    bool limitWarned;

    /// <summary>At most this many voices of one clip sound at once; one more stops the oldest, so a burst
    /// of the same cue (the hits on a dying enemy) cannot pile up past full scale.</summary>
    public const int VoicesPerClip = 4;

    /// <summary>True once audio proved unavailable; from then on nothing is played.</summary>
    public bool IsSilent { get; private set; }

    public int Play(in AudioPlay play)
    {
        if (IsSilent || refused.Contains(play.Clip))
            return 0;
        ReclaimEnded();
        ClipSound? sound = null;
        SoundEffectInstance? instance = null;
        try
        {
            sound = SoundOf(play.Clip);
            if (!play.Loop)
                MakeRoomFor(sound);
            instance = sound.free.Count > 0 ? sound.free.Pop() : sound.effect.CreateInstance();
            instance.IsLooped = play.Loop;
            instance.Volume = Math.Clamp(play.Volume, 0f, 1f);
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            if (instance is not null)
                sound!.free.Push(instance);
            if (!limitWarned)
                Debug.LogWarning("Too many sounds at once: the mixer skips the ones past its limit.");
            limitWarned = true;
            return 0;
        }
        catch (ArgumentException e)
        {
            // The mixer takes 8 to 48 kHz and at least one sample; the engine's clips may be anything.
            if (instance is not null)
                sound!.free.Push(instance);
            refused.Add(play.Clip);
            Debug.LogWarning("Clip " + play.Clip.Name + " cannot be played by the mixer (" + e.Message + "); it stays silent.");
            return 0;
        }
        catch (Exception e) when (IsAudioFailure(e))
        {
            GoSilent(e);
            return 0;
        }
        voices.Add(new Voice(++lastId, instance, sound));
        if (logVoices)
            Debug.Log(sound.playedLog + outputClock.Elapsed.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture) + " s");
        return lastId;
    }

    public void Stop(int voice)
    {
        int index = IndexOf(voice);
        if (index < 0)
            return;
        voices[index].Instance.Stop();
        Release(index);
    }

    public bool IsPlaying(int voice)
    {
        int index = IndexOf(voice);
        return index >= 0 && voices[index].Instance.State == SoundState.Playing;
    }

    public void SetVolume(int voice, float volume)
    {
        int index = IndexOf(voice);
        if (index >= 0)
            voices[index].Instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Dispose()
    {
        foreach (var voice in voices)
            voice.Instance.Dispose();
        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            foreach (var instance in sound.free)
                instance.Dispose();
            sound.effect.Dispose();
        }
        sounds.Clear();
    }

    ClipSound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
            // The device opens, and its output starts, inside the first SoundEffect made.
            if (!outputClock.IsRunning)
                outputClock.Start();
            sound = new ClipSound(new SoundEffect(clip.ToPcm16(), clip.SampleRate, channels), clip.Name);
            sounds.Add(clip, sound);
            if (sounds.Count == 1)
                Debug.Log(OpenedLog);
        }
        return sound;
    }

    void MakeRoomFor(ClipSound sound)
    {
        int count = 0, oldest = -1;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!ReferenceEquals(voice.Sound, sound) || voice.Instance.IsLooped)
                continue;
            count++;
            if (oldest < 0 || voice.Id < voices[oldest].Id)
                oldest = i;
        }
        if (count < VoicesPerClip)
            return;
        voices[oldest].Instance.Stop();
        Release(oldest);
    }

    // Voices that ended by themselves go back to their clip's pool before a new one starts.
    void ReclaimEnded()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Instance.State == SoundState.Stopped)
                Release(i);
        }
    }

    void Release(int index)
    {
        var voice = voices[index];
        voice.Sound.free.Push(voice.Instance);
        voices[index] = voices[^1];
        voices.RemoveAt(voices.Count - 1);
    }

    int IndexOf(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
                return i;
        }
        return -1;
    }

    void GoSilent(Exception e)
    {
        IsSilent = true;
        Debug.LogWarning("No sound: the audio device could not be used (" + e.GetType().Name + ": " + e.Message + "). The game goes on silent.");
        Dispose();
    }

    // No device, no OpenAL library, or OpenAL failing to start: all mean this machine has no sound for us.
    static bool IsAudioFailure(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or EntryPointNotFoundException or TypeInitializationException
        || e.GetType().Namespace == typeof(SoundEffect).Namespace;
}
