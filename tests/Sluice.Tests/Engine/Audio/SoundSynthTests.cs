/*
 * Measures the synthesised sound bank by numbers, since a test cannot listen. Clips are looked up
 * by name, and small helpers reduce their samples to a peak, mean, loudness, difference or
 * crossing rate, which the tests hold against limits. Effects must start and end near silence,
 * while music must loop without a jump or a dip. Further tests check that clips differ from each
 * other and come out the same when made again.
 */
using Sluice.Engine.Audio;
using Xunit;

namespace Sluice.Tests.Engine.Audio;

public sealed class SoundSynthTests
{
    static SoundBank Bank => SoundSynth.Bank;

    public static TheoryData<string> EffectNames => new()
    {
        "click", "connect", "disconnect", "glass break", "touch glass", "coin", "star", "win", "lose",
        "damage", "death", "buff", "celebration",
    };

    public static TheoryData<string> MusicNames => new() { "music menu", "music ingame" };

    /// <summary>
    /// Single throws when a name is missing or used twice, so a renamed clip fails here and not in
    /// a later check.
    /// </summary>
    static AudioClip Clip(string name) =>
        Bank.Effects.Concat([Bank.MusicMenu, Bank.MusicIngame]).Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EffectsAreShortSoftEdgedAndNeverClip(string name)
    {
        var clip = Clip(name);
        var s = clip.Samples;
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 1.5f);
        Assert.InRange(Peak(s), 0.3f, 0.9f);
        // A mean away from zero would be a constant offset, which wastes headroom and can click
        // when a clip starts or stops.
        Assert.InRange(Mean(s), -0.005, 0.005);
        // No click at either end: the clip starts and stops at silence.
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicLoopsLastLongEnoughAndJoinWithoutASeam(string name)
    {
        var clip = Clip(name);
        var s = clip.Samples;
        Assert.True(clip.Length >= 20f, name + " lasts " + clip.Length + " s");
        Assert.InRange(Peak(s), 0.3f, 0.9f);
        Assert.InRange(Mean(s), -0.001, 0.001);
        // The jump from the last sample back to the first is no bigger than steps inside the track.
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // When the track repeats, the first sample follows directly after the last, so this is the
        // step a listener would get at the join.
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestStep && seam < 0.05f, "seam " + seam + ", largest step " + largestStep);
        // No fade at either end: a loop that faded in or out would dip to silence at the seam.
        float whole = Rms(s);
        // Compares the loudness of the first and last 4410 samples with that of the whole track. A
        // fifth is enough to allow quiet passages but not a fade.
        Assert.True(Rms(s[..4410]) > 0.2f * whole && Rms(s[^4410..]) > 0.2f * whole);
    }

    [Fact]
    public void EveryClipSoundsDifferent()
    {
        var clips = Bank.Effects.Concat([Bank.MusicMenu, Bank.MusicIngame]).ToArray();
        // Thirteen effects and two music tracks, each with a name of its own.
        Assert.Equal(15, clips.Select(c => c.Name).Distinct().Count());
        for (int a = 0; a < clips.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a clip with itself, where the
            // difference would be zero.
            for (int b = a + 1; b < clips.Length; b++)
                Assert.True(Difference(clips[a], clips[b]) > 0.01f, clips[a].Name + " and " + clips[b].Name + " sound the same");
        }
    }

    [Fact]
    public void MakingTheClipsAgainGivesTheSameSamples()
    {
        var again = SoundSynth.CreateBank();
        var first = Bank.Effects.Concat([Bank.MusicMenu, Bank.MusicIngame]).ToArray();
        var second = again.Effects.Concat([again.MusicMenu, again.MusicIngame]).ToArray();
        // The samples must match exactly, without a tolerance, so any randomness in the synthesis
        // has to repeat from run to run. Both arrays are built in the same order, which makes the
        // index enough to pair them.
        for (int i = 0; i < first.Length; i++)
            Assert.True(first[i].Samples.SequenceEqual(second[i].Samples), first[i].Name + " changed");
    }

    [Fact]
    public void TheConnectClunkCarriesMoreLowEndThanTheGlassTick()
    {
        // A crude brightness measure: how often the signal crosses zero per second.
        Assert.True(CrossingsPerSecond(Bank.Connect) < CrossingsPerSecond(Bank.TouchGlass) / 3);
        Assert.True(CrossingsPerSecond(Bank.MusicMenu) < CrossingsPerSecond(Bank.GlassBreak));
    }

    static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (var v in s)
            peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    static double Mean(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s)
            sum += v;
        return sum / s.Length;
    }

    static float Rms(ReadOnlySpan<float> s)
    {
        // Summed in double because music has very many samples, and a float total would start
        // losing the small squares as it grows.
        double sum = 0;
        foreach (var v in s)
            sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    // Root-mean-square difference over the longer clip, the shorter one padded with silence.
    static float Difference(AudioClip a, AudioClip b)
    {
        var x = a.Samples;
        var y = b.Samples;
        // Using the longer length means extra sound at the end counts as a difference. Two clips
        // that agree up to the point where one stops are still told apart if the rest is loud
        // enough.
        int n = Math.Max(x.Length, y.Length);
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            float d = (i < x.Length ? x[i] : 0f) - (i < y.Length ? y[i] : 0f);
            sum += d * d;
        }
        return (float)Math.Sqrt(sum / n);
    }

    static float CrossingsPerSecond(AudioClip clip)
    {
        var s = clip.Samples;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // The comparisons bind tighter than the inequality, so this asks whether the sign
            // changed. Zero counts as positive: -0.1, 0, 0.2 gives one crossing, not two.
            if (s[i - 1] < 0f != s[i] < 0f)
                crossings++;
        }
        // Dividing by the length in seconds lets clips of different duration be compared.
        return crossings / clip.Length;
    }
}
