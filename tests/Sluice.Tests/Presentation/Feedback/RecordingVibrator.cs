using Sluice.Platform;

namespace Sluice.Tests.Presentation.Feedback;

/// <summary>A vibrator that remembers each request as a short line, in order.</summary>
internal sealed class RecordingVibrator : IVibrator
{
    public readonly List<string> calls = new();

    public void Vibrate(long milliseconds) => calls.Add("vibrate " + milliseconds);

    public void Vibrate() => calls.Add("vibrate");

    public void Vibrate(long[] pattern, int repeat) => calls.Add("pattern " + string.Join(",", pattern) + " repeat " + repeat);

    public void Cancel() => calls.Add("cancel");
}
