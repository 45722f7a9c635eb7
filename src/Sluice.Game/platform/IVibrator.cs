namespace Sluice.Platform;

/// <summary>The machine's vibration motor, or whatever stands in for it on this machine.</summary>
public interface IVibrator
{
    /// <summary>Runs the motor for <paramref name="milliseconds"/> (positive).</summary>
    void Vibrate(long milliseconds);

    /// <summary>Runs the motor for the machine's default pulse.</summary>
    void Vibrate();

    /// <summary>
    /// Runs a pattern of alternating off and on times in milliseconds, starting with an off time.
    /// <paramref name="repeat"/> is the index the pattern loops back to after its end, or −1 to play it once.
    /// </summary>
    void Vibrate(long[] pattern, int repeat);

    /// <summary>Stops the motor and any pattern.</summary>
    void Cancel();
}
