using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>A machine with no motor: each request becomes a log line, so it can still be seen and tested.</summary>
public sealed class LogVibrator : IVibrator
{
    public void Vibrate(long milliseconds) => Debug.Log("Vibrate " + milliseconds + " ms");

    public void Vibrate() => Debug.Log("Vibrate");

    public void Vibrate(long[] pattern, int repeat)
        => Debug.Log("Vibrate pattern [" + string.Join(", ", pattern) + "] repeat " + repeat);

    public void Cancel() => Debug.Log("Vibrate cancel");
}
