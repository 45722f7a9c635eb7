using Sluice.Engine.Core;

namespace Sluice.Engine.Audio;

/// <summary>
/// A mixer for tests and headless runs: plays nothing and remembers every voice. A voice ends when
/// stopped or, unless it loops, once its clip's length of the engine's real time has gone by, so
/// what plays follows the frames that were run.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    struct Voice
    {
        public AudioPlay play;
        public double startedAt;
        public float volume;
        public bool stopped;
    }

    readonly List<Voice> voices = new();
    readonly List<AudioPlay> plays = new();

    /// <summary>Every voice started, in order; voice id n is entry n − 1.</summary>
    public IReadOnlyList<AudioPlay> Plays => plays;

    public int Play(in AudioPlay play)
    {
        voices.Add(new Voice { play = play, startedAt = Now, volume = play.Volume });
        plays.Add(play);
        return voices.Count;
    }

    public void Stop(int voice)
    {
        if (!Known(voice))
            return;
        var v = voices[voice - 1];
        v.stopped = true;
        voices[voice - 1] = v;
    }

    public bool IsPlaying(int voice)
    {
        if (!Known(voice))
            return false;
        var v = voices[voice - 1];
        return !v.stopped && (v.play.Loop || Now - v.startedAt < v.play.Clip.Length);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Known(voice))
            return;
        var v = voices[voice - 1];
        v.volume = volume;
        voices[voice - 1] = v;
    }

    /// <summary>The voice's current volume (it changes when its source's volume does).</summary>
    public float VolumeOf(int voice) => Known(voice) ? voices[voice - 1].volume : 0f;

    /// <summary>How many voices sound now.</summary>
    public int PlayingCount
    {
        get
        {
            int count = 0;
            for (int id = 1; id <= voices.Count; id++)
            {
                if (IsPlaying(id))
                    count++;
            }
            return count;
        }
    }

    bool Known(int voice) => voice >= 1 && voice <= voices.Count;

    static double Now => EngineRuntime.CurrentOrNull?.Clock.realtimeSinceStartupAsDouble ?? 0d;
}
