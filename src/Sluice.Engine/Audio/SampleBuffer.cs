using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sluice.Engine.Audio;

/// <summary>
/// A mono mixing buffer the synthesizer writes notes into. Each distinct note is rendered once and
/// mixed in wherever it recurs, which keeps start-up quick: music repeats its notes a lot. A
/// looping buffer wraps notes that run past its end round to its start, so the loop's seam is as
/// smooth as any other point of the track.
/// </summary>
internal sealed class SampleBuffer
{
    const int Rate = AudioClip.DefaultSampleRate;
    const float EdgeFade = 0.004f;
    const float Nyquist = 0.45f * Rate;

    readonly float[] data;
    readonly bool loops;
    readonly Dictionary<(Tone Tone, float Gate), float[]> rendered = new();

    public SampleBuffer(float seconds, bool loops = false)
    {
        data = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        this.loops = loops;
    }

    /// <summary>Mixes a note held for <paramref name="gate"/> seconds in at <paramref name="start"/> seconds.</summary>
    public void AddTone(float start, float gate, in Tone tone)
    {
        if (!rendered.TryGetValue((tone, gate), out var note))
        {
            note = RenderTone(tone, gate);
            rendered.Add((tone, gate), note);
        }
        Mix(start, note);
    }

    /// <summary>Mixes in a struck note, held until its decay has died away.</summary>
    public void AddStrike(float start, in Tone tone) => AddTone(start, StrikeGate(tone.Envelope), tone);

    /// <summary>Mixes in a burst of noise, band-limited by one-pole filters: <paramref name="lowCut"/>
    /// removes the rumble below it, <paramref name="highCut"/> the hiss above it (0 leaves that side open).</summary>
    public void AddNoise(float start, float gate, Envelope envelope, float gain, float lowCut, float highCut, ref Noise noise)
        => Mix(start, RenderNoise(gate, envelope, gain, lowCut, highCut, ref noise));

    /// <summary>Mixes in a struck burst of noise; see <see cref="AddNoise"/>.</summary>
    public void AddNoiseStrike(float start, Envelope envelope, float gain, float lowCut, float highCut, ref Noise noise)
        => AddNoise(start, StrikeGate(envelope), envelope, gain, lowCut, highCut, ref noise);

    /// <summary>
    /// Makes the clip: removes any DC offset and scales the loudest sample to <paramref name="peak"/>.
    /// A one-off sound also fades its first and last few milliseconds to silence.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peak)
    {
        double sum = 0d;
        for (int i = 0; i < data.Length; i++)
            sum += data[i];
        float mean = (float)(sum / data.Length);
        int fade = loops ? 0 : Math.Min(data.Length / 2, (int)(EdgeFade * Rate));
        float loudest = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            float v = data[i] - mean;
            if (i < fade)
                v *= (float)i / fade;
            else if (i >= data.Length - fade)
                v *= (float)(data.Length - 1 - i) / fade;
            data[i] = v;
            loudest = MathF.Max(loudest, MathF.Abs(v));
        }
        if (loudest > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < data.Length; i++)
                data[i] *= scale;
        }
        return new AudioClip(name, data);
    }

    // Six time constants: the decay is down to a quarter of a percent.
    static float StrikeGate(Envelope envelope) => envelope.Attack + 6f * envelope.Decay;

    static float[] RenderTone(in Tone tone, float gate)
    {
        var note = new float[(int)MathF.Ceiling(tone.Envelope.Length(gate) * Rate)];
        var levels = ArrayPool<float>.Shared.Rent(note.Length);
        tone.Envelope.Fill(levels.AsSpan(0, note.Length), gate, Rate);
        float highest = MathF.Max(tone.Frequency, tone.EndFrequency) * (1f + tone.VibratoDepth);
        foreach (var (ratio, gain, table) in Wavetable.PartialsOf(tone.Wave))
        {
            // Overtones past the highest frequency the rate can carry would fold back as noise.
            if (highest * ratio < Nyquist)
                RenderPartial(note, levels, tone, ratio, tone.Gain * gain, table);
        }
        ArrayPool<float>.Shared.Return(levels);
        return note;
    }

    // Pitch (glide and vibrato) is updated once per block of samples: a few thousand times a second,
    // too often to hear, and rarely enough that the inner loop stays all integer phase steps.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderPartial(float[] note, float[] levels, in Tone tone, float ratio, float gain, Wavetable table)
    {
        const int block = 32;
        double step = (double)tone.Frequency * ratio / Rate;
        double glide = tone.EndFrequency > 0f ? Math.Pow(tone.EndFrequency / tone.Frequency, (double)block / note.Length) : 1d;
        float vibratoDepth = tone.VibratoDepth;
        uint vibratoStep = Wavetable.PhaseStep((double)tone.VibratoRate * block / Rate);
        uint vibratoPhase = 0;
        uint phase = 0;
        for (int blockStart = 0; blockStart < note.Length; blockStart += block)
        {
            double blockStep = step;
            if (vibratoDepth > 0f)
            {
                blockStep *= 1d + vibratoDepth * Wavetable.Sine.At(vibratoPhase);
                vibratoPhase += vibratoStep;
            }
            phase = table.Add(note.AsSpan(blockStart, Math.Min(block, note.Length - blockStart)), levels.AsSpan(blockStart), gain, phase, Wavetable.PhaseStep(blockStep));
            step *= glide;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] RenderNoise(float gate, Envelope envelope, float gain, float lowCut, float highCut, ref Noise noise)
    {
        var burst = new float[(int)MathF.Ceiling(envelope.Length(gate) * Rate)];
        envelope.Fill(burst, gate, Rate);
        float highCoeff = highCut > 0f ? 1f - MathF.Exp(-2f * MathF.PI * highCut / Rate) : 1f;
        float lowCoeff = lowCut > 0f ? 1f - MathF.Exp(-2f * MathF.PI * lowCut / Rate) : 0f;
        float smooth = 0f;
        float rumble = 0f;
        for (int i = 0; i < burst.Length; i++)
        {
            smooth += highCoeff * (noise.Next() - smooth);
            rumble += lowCoeff * (smooth - rumble);
            burst[i] *= gain * (smooth - rumble);
        }
        return burst;
    }

    // Adds a rendered sound in at a time. A loop wraps it round (a sound is never longer than the
    // loop); a one-off sound is cut at the end.
    void Mix(float start, float[] sound)
    {
        int begin = (int)MathF.Round(start * Rate);
        if (loops)
        {
            begin %= data.Length;
            int count = Math.Min(sound.Length, data.Length);
            int head = Math.Min(count, data.Length - begin);
            Add(data.AsSpan(begin, head), sound.AsSpan(0, head));
            Add(data.AsSpan(0, count - head), sound.AsSpan(head, count - head));
        }
        else if (begin < data.Length)
        {
            int count = Math.Min(sound.Length, data.Length - begin);
            Add(data.AsSpan(begin, count), sound.AsSpan(0, count));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Add(Span<float> target, ReadOnlySpan<float> source)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(target[i..]) + new Vector<float>(source[i..])).CopyTo(target[i..]);
        }
        for (; i < source.Length; i++)
            target[i] += source[i];
    }
}
