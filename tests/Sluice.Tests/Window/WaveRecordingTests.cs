using Sluice.Engine.Audio;
using Xunit;

namespace Sluice.Tests.Window;

/// <summary>The recording measures the sound tests rely on, on WAV files made here: a clip is found
/// where it was put, whatever the file's layout, and a clip that is not there is not found.</summary>
public sealed class WaveRecordingTests : IDisposable
{
    const double PutAt = 1.25;
    const float Gain = 0.4f;
    const double Search = 0.1;

    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    static AudioClip Clip(string name) => SoundSynth.Bank.Effects.First(c => c.Name == name);

    [Theory]
    [InlineData("connect", "damage", 48000, 2, 32)]
    [InlineData("connect", "disconnect", 44100, 1, 16)]
    [InlineData("win", "celebration", 48000, 2, 16)]
    [InlineData("win", "lose", 44100, 2, 32)]
    public void AClipIsFoundWhereItSoundsAndALikeOneIsNot(string put, string other, int rate, int channels, int bits)
    {
        var clip = Clip(put);
        var path = temp.File("heard.wav");
        Write(path, rate, channels, bits, clip);
        var heard = WaveRecording.Read(path);

        Assert.Equal(PutAt + 2.0, heard.Seconds, 3);
        // Up to its first half second, as long as a clip the game plays is heard alone.
        var (start, likeness) = heard.Find(clip, 0, Math.Min(clip.Length, 0.5), PutAt - Search, PutAt + Search);
        Assert.Equal(PutAt, start, 3);
        Assert.InRange(likeness, 0.99f, 1.001f);
        // Its first tenth of a second alone (a later sound may cover the rest) finds it just as well.
        var (partStart, partLikeness) = heard.Find(clip, 0, 0.1, PutAt - Search, PutAt + Search);
        Assert.Equal(PutAt, partStart, 3);
        Assert.InRange(partLikeness, 0.99f, 1.001f);
        Assert.True(heard.PeakBetween(0, PutAt - 0.01) == 0f, "sound before the clip");
        Assert.InRange(heard.Rms(PutAt, PutAt + 0.1), 0.01f, Gain);

        var (_, otherLikeness) = heard.Find(Clip(other), 0, Math.Min(Clip(other).Length, 0.5), PutAt - Search, PutAt + Search);
        Assert.True(otherLikeness < WaveRecording.SameClip, other + " is taken for " + put + ": likeness " + otherLikeness);
    }

    // Silence, the clip at PutAt (resampled linearly to the file's rate, at the same gain in every
    // channel), then silence to two seconds after its start.
    static void Write(string path, int rate, int channels, int bits, AudioClip clip)
    {
        int frames = (int)((PutAt + 2.0) * rate);
        int first = (int)(PutAt * rate);
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = frames * channels * bits / 8;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)(bits == 32 ? 3 : 1));
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write((short)bits);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        var samples = clip.Samples;
        double step = clip.SampleRate / (double)rate;
        for (int f = 0; f < frames; f++)
        {
            double at = (f - first) * step;
            int k = (int)Math.Floor(at);
            float v = 0f;
            if (at >= 0 && k + 1 < clip.FrameCount)
                v = Gain * (float)(samples[k] + (samples[k + 1] - samples[k]) * (at - k));
            for (int c = 0; c < channels; c++)
            {
                if (bits == 32)
                    writer.Write(v);
                else
                    writer.Write((short)Math.Round(v * 32767f));
            }
        }
    }
}
