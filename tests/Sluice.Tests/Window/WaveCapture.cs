namespace Sluice.Tests.Window;

/// <summary>Points OpenAL Soft at its wave-file writer, so the game's mixed output lands in a WAV
/// file a test can measure.</summary>
public sealed class WaveCapture
{
    readonly string wavPath;

    public WaveCapture(string folder)
    {
        wavPath = Path.Combine(folder, "heard.wav");
        var conf = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(conf, "[general]\ndrivers=wave\n[wave]\nfile=" + wavPath + "\n");
        Environment = new Dictionary<string, string> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" };
    }

    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>Seconds of sound written and the loudest sample (1 is full scale). No file means the
    /// game never opened the sound device: nothing was heard.</summary>
    public (double Seconds, float Peak) Measure()
    {
        if (!File.Exists(wavPath))
            return (0, 0f);
        var bytes = File.ReadAllBytes(wavPath);
        int fmt = IndexOf(bytes, "fmt "u8);
        int channels = BitConverter.ToUInt16(bytes, fmt + 10);
        int rate = BitConverter.ToInt32(bytes, fmt + 12);
        int bits = BitConverter.ToUInt16(bytes, fmt + 22);
        int data = IndexOf(bytes, "data"u8);
        int length = Math.Min(BitConverter.ToInt32(bytes, data + 4), bytes.Length - data - 8);
        int bytesPerSample = bits / 8;
        int samples = length / bytesPerSample;
        float peak = 0f;
        for (int i = 0; i < samples; i++)
        {
            int at = data + 8 + i * bytesPerSample;
            float v = bits == 32 ? BitConverter.ToSingle(bytes, at) : BitConverter.ToInt16(bytes, at) / 32768f;
            peak = Math.Max(peak, Math.Abs(v));
        }
        return (samples / (double)(channels * rate), peak);
    }

    static int IndexOf(byte[] bytes, ReadOnlySpan<byte> tag)
    {
        int at = bytes.AsSpan().IndexOf(tag);
        if (at < 0)
            throw new InvalidDataException("The captured WAV has no " + System.Text.Encoding.ASCII.GetString(tag) + " chunk.");
        return at;
    }
}
