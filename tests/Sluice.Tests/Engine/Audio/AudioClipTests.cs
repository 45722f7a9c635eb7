/*
 * Pins down how a clip relates samples to frames and seconds, how it turns floats into 16-bit PCM,
 * and which shapes its constructor refuses.
 */
using Sluice.Engine.Audio;
using Xunit;

namespace Sluice.Tests.Engine.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void LengthCountsFramesNotSamples()
    {
        var stereo = new AudioClip("stereo", new float[44100], channels: 2);
        Assert.Equal(22050, stereo.FrameCount);
        Assert.Equal(0.5f, stereo.Length);
        // 5512 / 22050 is about 0.24998, hence the comparison to three decimals.
        Assert.Equal(0.25f, new AudioClip("slow", new float[5512], sampleRate: 22050).Length, 3);
    }

    [Fact]
    public void Pcm16IsLittleEndianAndClampsOutOfRangeSamples()
    {
        var clip = new AudioClip("edges", [0f, 1f, -1f, 0.5f, 2f, -3f]);
        var pcm = clip.ToPcm16();
        short[] values = new short[pcm.Length / 2];
        for (int i = 0; i < values.Length; i++)
            values[i] = (short)(pcm[2 * i] | pcm[2 * i + 1] << 8);
        // Samples are clamped to ±1 and scaled by 32767, so -1 gives -32767 and not -32768. Half
        // scale is 16383.5 and becomes 16384, which truncation would miss.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767 }, values);
    }

    /// <summary>
    /// Columns are samples, channels and rate. Eleven samples, for one, cannot be shared evenly
    /// between two channels.
    /// </summary>
    public static TheoryData<int, int, int> BadShapes => new()
    {
        { 10, 3, 44100 },
        { 10, 0, 44100 },
        { 11, 2, 44100 },
        { 10, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(BadShapes))]
    public void ImpossibleShapesAreRefused(int samples, int channels, int rate)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, rate));
        Assert.Contains("Clip bad", e.Message);
    }
}
