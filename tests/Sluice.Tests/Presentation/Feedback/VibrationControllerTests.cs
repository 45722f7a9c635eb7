/*
 * Checks that the static VibrationController passes valid requests to its current IVibrator
 * unchanged and stops bad ones with a warning. Tests plug in a recorder or the logging vibrator,
 * and Dispose puts the earlier one back because the property is shared by the whole process.
 */
using Sluice.Engine.Logging;
using Sluice.Platform;
using Sluice.Presentation.Feedback;
using Xunit;

namespace Sluice.Tests.Presentation.Feedback;

public sealed class VibrationControllerTests : IDisposable
{
    readonly IVibrator previous = VibrationController.Vibrator;
    readonly LogCapture log = LogCapture.Listen();


    public void Dispose()
    {
        log.Dispose();
        VibrationController.Vibrator = previous;
    }

    [Fact]
    public void EveryOperationReachesTheVibratorAsAsked()
    {
        var vibrator = new RecordingVibrator();
        VibrationController.Vibrator = vibrator;
        VibrationController.Vibrate(25);
        VibrationController.Vibrate();
        VibrationController.Vibrate([0, 25, 50, 25], 2);
        VibrationController.Cancel();
        // Compares the full list, so order, count and overload all have to match.
        Assert.Equal(["vibrate 25", "vibrate", "pattern 0,25,50,25 repeat 2", "cancel"], vibrator.calls);
        Assert.True(VibrationController.HasVibrator());
    }

    [Fact]
    public void TheDefaultVibratorWritesEachRequestToTheLog()
    {
        VibrationController.Vibrator = new LogVibrator();
        VibrationController.Vibrate(25);
        VibrationController.Vibrate([0, 100], -1);
        VibrationController.Cancel();
        // Takes in all captured lines, so an extra message would fail as well.
        Assert.Equal(["Vibrate 25 ms", "Vibrate pattern [0, 100] repeat -1", "Vibrate cancel"], log.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// In turn: null, empty, a repeat index past the last entry (2 in a length of 2), one below -1,
    /// and a negative time. Repeat must be -1 for none or an index into the pattern.
    /// </summary>
    public static TheoryData<long[]?, int> BadPatterns => new()
    {
        { null, -1 },
        { Array.Empty<long>(), -1 },
        { new long[] { 0, 25 }, 2 },
        { new long[] { 0, 25 }, -2 },
        { new long[] { 0, -25 }, -1 },
    };

    [Theory]
    [MemberData(nameof(BadPatterns))]
    public void ABadPatternWarnsAndNeverReachesTheVibrator(long[]? pattern, int repeat)
    {
        var vibrator = new RecordingVibrator();
        VibrationController.Vibrator = vibrator;
        VibrationController.Vibrate(pattern, repeat);
        Assert.Empty(vibrator.calls);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Zero is refused here, although a pattern may contain it, as in 0, 25, 50, 25.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-25)]
    public void ADurationThatIsNotPositiveWarnsAndNeverReachesTheVibrator(long milliseconds)
    {
        var vibrator = new RecordingVibrator();
        VibrationController.Vibrator = vibrator;
        VibrationController.Vibrate(milliseconds);
        Assert.Empty(vibrator.calls);
        Assert.True(log.Contains("Vibration of " + milliseconds + " ms ignored: the time must be positive."));
    }
}
