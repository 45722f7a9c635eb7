using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Platform;

namespace Sluice.Presentation.Feedback;

/// <summary>
/// Vibrates the machine through its vibrator. The vibrator is taken once, on first use (a log line
/// per request unless the host set a real one first), and kept.
/// </summary>
public static class VibrationController
{
    static ref IVibrator? KeptVibrator => ref RuntimeInstance<IVibrator>.Value;

    /// <summary>The vibrator every call goes to; the host sets its own at start-up.</summary>
    public static IVibrator Vibrator
    {
        get => KeptVibrator ??= new LogVibrator();
        set => KeptVibrator = value;
    }

    /// <summary>One pulse; the game asks for 25 ms on every pipe connect and disconnect.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0)
        {
            Debug.LogWarning("Vibration of " + milliseconds + " ms ignored: the time must be positive.");
            return;
        }
        Vibrator.Vibrate(milliseconds);
    }

    public static void Vibrate() => Vibrator.Vibrate();

    /// <summary>Off and on times in milliseconds, starting with off; <paramref name="repeat"/> is the
    /// index to loop back to, or −1 to play the pattern once.</summary>
    public static void Vibrate(long[]? pattern, int repeat)
    {
        if (pattern is null || pattern.Length == 0 || repeat < -1 || repeat >= pattern.Length || Array.Exists(pattern, t => t < 0))
        {
            Debug.LogWarning("Vibration pattern ignored: it needs at least one time, none negative, and a repeat index of −1 or one of its entries.");
            return;
        }
        Vibrator.Vibrate(pattern, repeat);
    }

    public static void Cancel() => Vibrator.Cancel();

    public static bool HasVibrator() => true;
}
