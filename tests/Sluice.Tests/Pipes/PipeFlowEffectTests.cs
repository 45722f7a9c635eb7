using System.Numerics;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Pipes;
using Sluice.Tests.Level;
using Xunit;

namespace Sluice.Tests.Pipes;

/// <summary>The width pulse of a flexible pipe's body lines while liquid reaches its head, and the
/// resting width otherwise.</summary>
public sealed class PipeFlowEffectTests : IDisposable
{
    const float Rest = 0.67f;

    readonly LevelFixture level = new();
    readonly MoveablePipe pipe;
    readonly LineStrip moveLine;
    readonly LineStrip lockedLine;
    ImMoveAbleMouth? source;

    public PipeFlowEffectTests()
    {
        pipe = level.FlexiblePipe("p", tail: Vector3.Zero, head: new Vector3(2f, 0f, 0f));
        moveLine = level.Child("MoveLine", pipe.node).AddComponent<LineStrip>();
        lockedLine = level.Child("LockedLine", pipe.node).AddComponent<LineStrip>();
        pipe.moveLine = moveLine;
        pipe.lockedLine = lockedLine;
        // The head's water level is its own, as a built pipe's is.
        Head.groupWaterMouth.Add(Head);
    }

    public void Dispose() => level.Dispose();

    MoveAbleMouth Head => pipe.dauOng!;

    /// <summary>Starts the level with the tail in a fresh-water source, so the flow brings water to the head.</summary>
    void StartWet()
    {
        source = level.Source("source", SprayStatus.lavie, Vector3.Zero);
        level.Start();
        Assert.True(Head.isHaveWater);
    }

    // The tail leaves or rejoins the source, and the flow is computed again, as a drag would have it.
    void SetWet(bool wet)
    {
        if (wet)
            pipe.duoiOng!.Connect(source!);
        else
            pipe.duoiOng!.Disconnect();
        level.map.SetStatusForAllMouth();
        Assert.Equal(wet ? SprayStatus.lavie : SprayStatus.none, Head.GetSprayStatus);
    }

    bool Pulsing => moveLine.widthCurve.Length >= 5;

    static float[] Keys(AnimationCurve curve)
    {
        var keys = new float[2 * curve.Length];
        for (int i = 0; i < curve.Length; i++)
            (keys[2 * i], keys[2 * i + 1]) = (curve[i].Time, curve[i].Value);
        return keys;
    }

    void AssertResting()
    {
        Assert.Equal([0f, Rest, 1f, Rest], Keys(moveLine.widthCurve));
        Assert.Equal([0f, Rest, 1f, Rest], Keys(lockedLine.widthCurve));
    }

    [Fact]
    public void AHeadThatNeverGetsLiquidKeepsBothLinesAtTheRestingWidth()
    {
        level.Start();
        for (int i = 0; i < 30; i++)
        {
            level.Step();
            AssertResting();
            Assert.False(pipe.isPlayPipeEffect);
        }
        Assert.Equal(0f, pipe.timerCount);
    }

    // Two bulges of 0.85, each a quarter of the strip from its narrow neighbours, at the phase's
    // fraction f and half a strip on, wrapping past the end; a key on a time already held is dropped.
    [Theory]
    [InlineData(3f, new[] { 0f, Rest, 0.25f, Rest, 0.5f, 0.85f, 0.75f, Rest, 1f, Rest })]
    [InlineData(3.125f, new[] { 0f, Rest, 0.125f, 0.85f, 0.375f, Rest, 0.625f, 0.85f, 0.875f, Rest, 1f, Rest })]
    [InlineData(2.5f, new[] { 0f, Rest, 0.25f, Rest, 0.5f, 0.85f, 0.75f, Rest, 1f, 0.85f })]
    [InlineData(7.75f, new[] { 0f, Rest, 0.25f, 0.85f, 0.5f, Rest, 0.75f, 0.85f, 1f, Rest })]
    [InlineData(1.875f, new[] { 0f, Rest, 0.125f, Rest, 0.375f, 0.85f, 0.625f, Rest, 0.875f, 0.85f, 1f, Rest })]
    public void ThePulseFollowsThePhase(float phase, float[] keys)
    {
        StartWet();
        pipe.timerCount = phase;
        // A frame that takes no time leaves the phase where it was put.
        level.Runtime.Frame(0f);

        Assert.Equal(phase, pipe.timerCount);
        Assert.Same(pipe.test, moveLine.widthCurve);
        Assert.Equal(keys, Keys(moveLine.widthCurve));
    }

    [Fact]
    public void WhileWetThePhaseAdvancesAtARandomPaceAndTheSecondLineWobbles()
    {
        StartWet();
        var paces = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            float phase = pipe.timerCount, wobble = pipe.timerCount2;
            level.Step();

            float pace = (pipe.timerCount - phase) / LevelFixture.FrameTime * 20f;
            Assert.Equal(MathF.Round(pace), pace, 2);
            Assert.InRange(MathF.Round(pace), 10f, 20f);
            paces.Add((int)MathF.Round(pace));
            float step = pipe.timerCount2 - wobble;
            Assert.Equal(MathF.Round(step), step, 3);
            Assert.InRange(step, 5f, 9f);

            float sin = MathF.Sin(pipe.timerCount2 * MathF.PI / 180f);
            Assert.Same(pipe.test2, lockedLine.widthCurve);
            var keys = Keys(lockedLine.widthCurve);
            Assert.Equal(4, keys.Length);
            Assert.Equal((0f, 1f), (keys[0], keys[2]));
            Assert.Equal(Rest + 0.04f * sin, keys[1], 5);
            Assert.Equal(Rest + 0.03f * sin, keys[3], 5);
        }
        Assert.True(paces.Count > 1, "the pace never changed");
    }

    [Fact]
    public void ThePulseRunsOnForAMomentAfterTheLiquidStopsUnlessItComesBack()
    {
        StartWet();
        Assert.True(pipe.isPlayPipeEffect);

        // Liquid for one frame only, then back before the pulse has ended: the pulse never stops.
        SetWet(false);
        level.Runtime.Frame(0.01f);
        level.Runtime.Frame(0.01f);
        SetWet(true);
        for (int i = 0; i < 10; i++)
        {
            level.Runtime.Frame(0.01f);
            Assert.True(pipe.isPlayPipeEffect);
            Assert.True(Pulsing);
        }

        // Gone again: 0.05 s of game time more from the first dry frame, then the resting width.
        SetWet(false);
        double firstDry = level.Now + 0.01;
        for (int i = 0; i < 12; i++)
        {
            level.Runtime.Frame(0.01f);
            double dry = level.Now - firstDry;
            if (dry < 0.045)
                Assert.True(Pulsing, "stopped " + dry + " s after the liquid");
            if (dry > 0.065)
            {
                Assert.False(pipe.isPlayPipeEffect);
                AssertResting();
            }
        }
    }

    [Fact]
    public void APulseResumesFromItsLastPhase()
    {
        StartWet();
        level.Step(20);
        SetWet(false);
        level.Step(10);
        Assert.False(pipe.isPlayPipeEffect);
        float phase = pipe.timerCount, wobble = pipe.timerCount2;

        level.Step(10);
        Assert.Equal(phase, pipe.timerCount);
        Assert.Equal(wobble, pipe.timerCount2);

        SetWet(true);
        level.Step();
        Assert.InRange(pipe.timerCount, phase + 0.5f * LevelFixture.FrameTime - 1e-5f, phase + LevelFixture.FrameTime + 1e-5f);
        Assert.InRange(pipe.timerCount2, wobble + 5f, wobble + 9f);
    }
}
