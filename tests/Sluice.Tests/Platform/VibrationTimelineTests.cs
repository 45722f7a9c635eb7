/*
 * Drives VibrationTimeline with made-up times instead of a clock: a pulse or pattern is started at
 * a given now, then MotorOn is asked about later moments.
 */
using Sluice.Platform;
using Xunit;

namespace Sluice.Tests.Platform;

public sealed class VibrationTimelineTests
{
    [Fact]
    public void APulseRunsFromItsStartForItsLengthThenEnds()
    {
        var timeline = new VibrationTimeline();
        timeline.StartPulse(25, now: 1000);
        Assert.True(timeline.MotorOn(1000));
        Assert.True(timeline.MotorOn(1024));
        // The end is exclusive: 1000 + 25 = 1025 is the first moment off.
        Assert.False(timeline.MotorOn(1025));
        Assert.False(timeline.IsRunning);
    }

    // Pattern: 100 off, 50 on, 30 off, 20 on (200 ms in all).
    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(-1, 99, false)]
    [InlineData(-1, 100, true)]
    [InlineData(-1, 149, true)]
    [InlineData(-1, 150, false)]
    [InlineData(-1, 185, true)]
    [InlineData(-1, 250, false)]
    [InlineData(0, 300, true)]   // looped back to the start: 100 into the pattern
    [InlineData(2, 200, false)]  // loops the last off-on pair, 50 ms long
    [InlineData(2, 235, true)]
    [InlineData(2, 10_220, false)]
    [InlineData(3, 210, true)]   // loops the last on time alone: on for good
    public void APatternAlternatesOffAndOnAndLoopsFromItsRepeatIndex(int repeat, long elapsed, bool on)
    {
        var timeline = new VibrationTimeline();
        timeline.Start([100, 50, 30, 20], repeat, now: 0);
        // With repeat 2 the loop is 30 off, 50 - 30 = 20 on. At 10,220 that is 10,020 past the
        // first run, 20 into a loop, so off; at 235 it is 35 in, so on.
        Assert.Equal(on, timeline.MotorOn(elapsed));
        // Asked after MotorOn, since IsRunning takes no time of its own.
        Assert.Equal(repeat >= 0 || elapsed < 200, timeline.IsRunning);
    }

    [Fact]
    public void StoppingTurnsTheMotorOffAndChangingTheCallersArrayChangesNothing()
    {
        var timeline = new VibrationTimeline();
        long[] pattern = [0, 500];
        timeline.Start(pattern, 0, now: 0);
        // A timeline that kept the caller's array would now see no on time and fail at 100.
        pattern[1] = 0;
        Assert.True(timeline.MotorOn(100));
        timeline.Stop();
        Assert.False(timeline.MotorOn(100));
    }

    [Fact]
    public void ARepeatingPatternWithNothingToRepeatEnds()
    {
        var timeline = new VibrationTimeline();
        // The part to repeat is 0 ms long, so looping could never advance.
        timeline.Start([10, 0], 1, now: 0);
        Assert.False(timeline.MotorOn(20));
        Assert.False(timeline.IsRunning);
    }
}
