namespace Sluice.Engine.Audio;

/// <summary>
/// A sound in memory: float samples from −1 to 1, interleaved when there are two channels.
/// Clips are immutable once made, so a backend may cache whatever it builds from one.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly float[] data;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "Clip " + name + " must have one or two channels, not " + channels + ".");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "Clip " + name + " needs a positive sample rate.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("Clip " + name + " has " + samples.Length + " samples, not a whole number of " + channels + "-channel frames.", nameof(samples));
        this.Name = name;
        data = samples;
        this.Channels = channels;
        this.SampleRate = sampleRate;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int FrameCount => data.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public ReadOnlySpan<float> Samples => data;

    /// <summary>The samples as 16-bit little-endian PCM, the format sound devices take.</summary>
    public byte[] ToPcm16()
    {
        var bytes = new byte[data.Length * 2];
        for (int i = 0; i < data.Length; i++)
        {
            short s = (short)MathF.Round(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    public override string ToString() => Name + " (" + Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s)";
}
