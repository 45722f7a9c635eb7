using System.Runtime.CompilerServices;

namespace Sluice.Engine.Audio;

/// <summary>
/// Loudness over a note's life: a linear rise over <see cref="Attack"/>, an exponential fall with
/// time constant <see cref="Decay"/> towards <see cref="Sustain"/> while the note is held, then a
/// linear fade to silence over <see cref="Release"/>. Attack and release are never instant, so
/// notes start and end without clicks.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    const float Shortest = 0.001f;

    /// <summary>A struck sound: quick rise, then a fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>A held sound that swells in and fades out.</summary>
    public static Envelope Pad(float attack, float release, float sustain = 0.8f) => new(attack, attack, sustain, release);

    /// <summary>Length of a note held for <paramref name="gate"/> seconds, release included.</summary>
    public float Length(float gate) => gate + MathF.Max(Release, Shortest);

    /// <summary>Writes the level of every sample of a note held for <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> levels, float gate, int sampleRate)
    {
        int attack = Math.Max(1, (int)(MathF.Max(Attack, Shortest) * sampleRate));
        int held = Math.Min(levels.Length, (int)(gate * sampleRate));
        int i = 0;
        for (; i < Math.Min(attack, held); i++)
            levels[i] = (float)i / attack;
        float fall = 1f;
        float factor = MathF.Exp(-1f / (MathF.Max(Decay, Shortest) * sampleRate));
        for (; i < held; i++)
        {
            levels[i] = Sustain + (1f - Sustain) * fall;
            // Flushed once inaudible: denormal floats would make every later step very slow.
            fall = fall > 1e-6f ? fall * factor : 0f;
        }
        // Released: a linear fade from the level the note was held at.
        float from = i > 0 ? levels[i - 1] : 0f;
        float step = 1f / (MathF.Max(Release, Shortest) * sampleRate);
        for (int r = 1; i < levels.Length; i++, r++)
            levels[i] = MathF.Max(0f, from * (1f - r * step));
    }
}
