using System.Runtime.CompilerServices;

namespace Sluice.Engine.Audio;

/// <summary>
/// One period of a waveform, read by phase with linear interpolation. A table read is several times
/// faster than summing sines, which matters for half a minute of music at start-up.
/// </summary>
internal sealed class Wavetable
{
    // 2^11 entries: the top 11 bits of a 32-bit phase pick the entry, the rest interpolate.
    const int SizeBits = 11;
    const int Size = 1 << SizeBits;
    const int FractionBits = 32 - SizeBits;

    public static readonly Wavetable Sine = new(1f, 1f);
    // Odd harmonics falling with the square of their number: soft and hollow.
    public static readonly Wavetable Triangle = new(0.83f, 1f, 0f, -1f / 9, 0f, 1f / 25);
    // Odd harmonics falling with their number, stopped at the 7th: bright but not harsh.
    public static readonly Wavetable Square = new(0.8f, 1f, 0f, 1f / 3, 0f, 1f / 5, 0f, 1f / 7);

    readonly float[] values = new float[Size + 1];

    Wavetable(float scale, params float[] harmonics)
    {
        for (int i = 0; i <= Size; i++)
        {
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++)
                sum += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            values[i] = scale * (float)sum;
        }
    }

    /// <summary>
    /// The value at a phase held as a 32-bit fraction of a cycle, so it wraps by itself. An integer
    /// phase also avoids a float-to-int conversion per sample, the slowest step of a float phase.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(uint phase)
    {
        int i = (int)(phase >> FractionBits);
        float w = (phase & ((1u << FractionBits) - 1)) * (1f / (1 << FractionBits));
        return values[i] + (values[i + 1] - values[i]) * w;
    }

    /// <summary>
    /// Adds the waveform, scaled by <paramref name="gain"/> and each sample's level, into
    /// <paramref name="target"/>, stepping the phase by <paramref name="increment"/> a sample.
    /// Returns the phase after the last sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public uint Add(Span<float> target, ReadOnlySpan<float> levels, float gain, uint phase, uint increment)
    {
        levels = levels[..target.Length];
        for (int i = 0; i < target.Length; i++)
        {
            target[i] += gain * levels[i] * At(phase);
            phase += increment;
        }
        return phase;
    }

    /// <summary>The phase step of <paramref name="cycles"/> per sample (below one).</summary>
    public static uint PhaseStep(double cycles) => (uint)(cycles * 4294967296d);

    /// <summary>The partials a waveform is made of: frequency ratio, gain and table.</summary>
    public static (float Ratio, float Gain, Wavetable Table)[] PartialsOf(Waveform wave) => wave switch
    {
        Waveform.Triangle => trianglePartials,
        Waveform.Square => squarePartials,
        Waveform.Bell => bellPartials,
        _ => sinePartials,
    };

    static readonly (float, float, Wavetable)[] sinePartials = [(1f, 1f, Sine)];
    static readonly (float, float, Wavetable)[] trianglePartials = [(1f, 1f, Triangle)];
    static readonly (float, float, Wavetable)[] squarePartials = [(1f, 1f, Square)];
    // A struck bar's overtones are not whole multiples, which is what makes it ring like metal or glass.
    static readonly (float, float, Wavetable)[] bellPartials = [(1f, 0.6f, Sine), (2.76f, 0.25f, Sine), (5.4f, 0.15f, Sine)];
}
