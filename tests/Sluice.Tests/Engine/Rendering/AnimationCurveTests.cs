/*
 * Checks AnimationCurve: the values between and beyond its keys, the order in which keys are kept,
 * and that rebuilding a curve allocates nothing. The curves are built key by key, from Keyframes
 * with slopes, or with Linear, and are read back through Evaluate.
 */
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

[Collection(SerialCollection.Name)]
public sealed class AnimationCurveTests
{
    // The pipe's pulse: flat keys, so each span eases between its two values.
    static AnimationCurve Pulse()
    {
        var c = new AnimationCurve();
        c.AddKey(0f, 0.67f);
        c.AddKey(0.5f, 0.85f);
        c.AddKey(1f, 0.67f);
        return c;
    }

    [Theory]
    [InlineData(-1f, 0.67f)]
    [InlineData(0f, 0.67f)]
    [InlineData(0.125f, 0.67f + 0.18f * 0.15625f)]
    [InlineData(0.25f, 0.76f)]
    [InlineData(0.5f, 0.85f)]
    [InlineData(0.75f, 0.76f)]
    [InlineData(1f, 0.67f)]
    [InlineData(3f, 0.67f)]
    public void FlatKeysEaseBetweenValuesAndHoldBeyondTheEnds(float t, float expected)
    {
        Assert.Equal(expected, Pulse().Evaluate(t), 5);
    }

    [Theory]
    [InlineData(0.3f, 0.3f * 4f + 1f)]
    [InlineData(0.75f, 4f)]
    [InlineData(-2f, 1f)]
    [InlineData(2f, 5f)]
    public void MatchingSlopesMakeAStraightLine(float t, float expected)
    {
        // The line is 1 + 4t between the keys; outside them the end values 1 and 5 hold instead of
        // the slope running on.
        Assert.Equal(expected, AnimationCurve.Linear(0f, 1f, 1f, 5f).Evaluate(t), 5);
    }

    [Fact]
    public void KeysAreKeptInTimeOrderAndATakenTimeIsRefused()
    {
        var c = new AnimationCurve();
        Assert.Equal(0, c.AddKey(1f, 0.67f));
        // AddKey returns the index at which the key lands, so a key at an earlier time takes index
        // 0 and pushes the first one to 1.
        Assert.Equal(0, c.AddKey(0f, 0.67f));
        Assert.Equal(1, c.AddKey(0.4f, 0.85f));
        // A pulse phase of exactly 0 lands on the existing key at time 0.
        Assert.Equal(-1, c.AddKey(0f, 0.85f));

        Assert.Equal(3, c.Length);
        Assert.Equal([0f, 0.4f, 1f], [c[0].Time, c[1].Time, c[2].Time]);
        // The refused key must not overwrite the value already there.
        Assert.Equal(0.67f, c.Evaluate(0f));
    }

    [Fact]
    public void InfiniteSlopeHoldsAStep()
    {
        // The infinite slope leaves the first key, so its value holds right up to the next key's
        // time.
        var c = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(3f, c.Evaluate(1f));
    }

    [Fact]
    public void EmptyAndSingleKeyCurves()
    {
        var c = new AnimationCurve();
        Assert.Equal(0f, c.Evaluate(0.5f));
        c.AddKey(0.3f, 2f);
        Assert.Equal(2f, c.Evaluate(0f));
        Assert.Equal(2f, c.Evaluate(1f));
    }

    [Fact]
    public void RebuildingAndEvaluatingAllocateNothing()
    {
        var c = Pulse();
        c.Evaluate(0.3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        for (int i = 0; i < 100; i++)
        {
            c.ClearKeys();
            c.AddKey(0f, 0.67f);
            // In the first pass this time is 0, which is already taken, so the key is refused and
            // the curve has two keys.
            c.AddKey(i / 100f, 0.85f);
            c.AddKey(1f, 0.67f);
            sum += c.Evaluate(0.5f);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);
    }
}
