using System.Numerics;
using System.Runtime.InteropServices;
using Sluice.Engine.Audio;

namespace Sluice.Tests.Window;

/// <summary>
/// A WAV file of the game's mixed output (16-bit or float samples, any channel count), with the
/// measures the sound tests make: loudness over a stretch of time, and where a known clip sounds.
/// </summary>
public sealed class WaveRecording
{
    readonly float[] mono;

    WaveRecording(float[] mono, int sampleRate, float peak)
    {
        this.mono = mono;
        SampleRate = sampleRate;
        Peak = peak;
    }

    /// <summary>A likeness (<see cref="Find"/>) at least this high is the clip itself: the game's most
    /// alike pair of clips, the connect and damage knocks, reach about 0.8 of each other.</summary>
    public const float SameClip = 0.95f;

    public int SampleRate { get; }

    public double Seconds => mono.Length / (double)SampleRate;

    /// <summary>The loudest sample of any channel (1 is full scale).</summary>
    public float Peak { get; }

    public static WaveRecording Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int fmt = IndexOf(bytes, "fmt "u8);
        int channels = BitConverter.ToUInt16(bytes, fmt + 10);
        int rate = BitConverter.ToInt32(bytes, fmt + 12);
        int bits = BitConverter.ToUInt16(bytes, fmt + 22);
        int data = IndexOf(bytes, "data"u8);
        // A writer that never closed its file leaves the size at its all-ones placeholder.
        long length = Math.Min(BitConverter.ToUInt32(bytes, data + 4), bytes.Length - data - 8);
        int bytesPerSample = bits / 8;
        int frames = (int)(length / (bytesPerSample * channels));
        var mono = new float[frames];
        float peak = 0f;
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
            {
                int at = data + 8 + (f * channels + c) * bytesPerSample;
                float v = bits == 32 ? BitConverter.ToSingle(bytes, at) : BitConverter.ToInt16(bytes, at) / 32768f;
                peak = Math.Max(peak, Math.Abs(v));
                sum += v;
            }
            mono[f] = sum / channels;
        }
        return new WaveRecording(mono, rate, peak);
    }

    /// <summary>The loudest sample of the channels' mix from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public float PeakBetween(double from, double to)
    {
        float peak = 0f;
        foreach (var v in Span(from, to))
            peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>The root mean square of the channels' mix from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public float Rms(double from, double to)
    {
        var span = Span(from, to);
        return span.Length == 0 ? 0f : (float)Math.Sqrt(SumOfSquares(span) / span.Length);
    }

    /// <summary>
    /// Where <paramref name="clip"/> sounds most alike among the starts from <paramref name="from"/>
    /// to <paramref name="to"/> seconds, judged by its part from <paramref name="partFrom"/> to
    /// <paramref name="partTo"/> seconds into it: the clip's start, and the likeness there (the
    /// normalised correlation of that part with the recording: 1 for the clip alone at any
    /// loudness, near 0 for silence or an unrelated sound).
    /// </summary>
    public (double Start, float Likeness) Find(AudioClip clip, double partFrom, double partTo, double from, double to)
    {
        var reference = Resampled(clip, partFrom, partTo);
        double referenceNorm = Math.Sqrt(SumOfSquares(reference));
        int offset = (int)(partFrom * SampleRate);
        int first = Math.Max(0, (int)(from * SampleRate) + offset);
        int last = Math.Min(mono.Length - reference.Length, (int)(to * SampleRate) + offset);
        if (last < first || referenceNorm <= 0)
            return (from, 0f);
        int best = first;
        float likeness = 0f;
        // The recording's energy under the clip, slid along one sample at a time.
        double energy = SumOfSquares(mono.AsSpan(first, reference.Length));
        for (int start = first; start <= last; start++)
        {
            if (start > first)
            {
                float gone = mono[start - 1], come = mono[start + reference.Length - 1];
                energy += come * (double)come - gone * (double)gone;
            }
            if (energy <= 1e-9)
                continue;
            var segment = mono.AsSpan(start, reference.Length);
            double dot = Dot(reference, segment);
            if (dot / (referenceNorm * Math.Sqrt(energy)) <= likeness)
                continue;
            // The slid sum drifts a little, which matters over near silence: a new best is measured afresh.
            double exact = dot / (referenceNorm * Math.Sqrt(SumOfSquares(segment)));
            if (exact > likeness)
            {
                likeness = (float)exact;
                best = start;
            }
        }
        return ((best - offset) / (double)SampleRate, likeness);
    }

    // A part of the clip at the recording's rate, linearly interpolated: the mixer resamples it the
    // same way, near enough.
    float[] Resampled(AudioClip clip, double partFrom, double partTo)
    {
        var samples = clip.Samples;
        int channels = clip.Channels;
        int offset = (int)(partFrom * SampleRate);
        int length = Math.Max(0, (int)(Math.Min(partTo, clip.Length) * SampleRate) - offset);
        var result = new float[length];
        double step = clip.SampleRate / (double)SampleRate;
        for (int i = 0; i < length; i++)
        {
            double at = (offset + i) * step;
            int k = (int)at;
            float t = (float)(at - k);
            float a = 0f, b = 0f;
            for (int c = 0; c < channels; c++)
            {
                a += samples[Math.Min(k, clip.FrameCount - 1) * channels + c];
                b += samples[Math.Min(k + 1, clip.FrameCount - 1) * channels + c];
            }
            result[i] = (a + (b - a) * t) / channels;
        }
        return result;
    }

    ReadOnlySpan<float> Span(double from, double to)
    {
        int a = Math.Clamp((int)(from * SampleRate), 0, mono.Length);
        int b = Math.Clamp((int)(to * SampleRate), a, mono.Length);
        return mono.AsSpan(a, b - a);
    }

    static double SumOfSquares(ReadOnlySpan<float> a)
    {
        double sum = 0;
        foreach (var v in a)
            sum += v * (double)v;
        return sum;
    }

    // Summed in single precision, lane by lane: plenty for a correlation, not for a running sum.
    static double Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var va = MemoryMarshal.Cast<float, Vector<float>>(a);
        var vb = MemoryMarshal.Cast<float, Vector<float>>(b[..a.Length]);
        var sum = Vector<float>.Zero;
        for (int i = 0; i < va.Length; i++)
            sum += va[i] * vb[i];
        double total = Vector.Sum(sum);
        for (int i = va.Length * Vector<float>.Count; i < a.Length; i++)
            total += a[i] * b[i];
        return total;
    }

    static int IndexOf(byte[] bytes, ReadOnlySpan<byte> tag)
    {
        int at = bytes.AsSpan().IndexOf(tag);
        if (at < 0)
            throw new InvalidDataException("The captured WAV has no " + System.Text.Encoding.ASCII.GetString(tag) + " chunk.");
        return at;
    }
}
