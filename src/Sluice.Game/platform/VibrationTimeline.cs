namespace Sluice.Platform;

/// <summary>
/// When a motor driven by a vibration pattern is on. Patterns alternate off and on times in
/// milliseconds, starting with an off time; a repeating pattern loops back to its repeat index
/// after its end. A motor with no timing of its own (a gamepad's rumble runs until told to stop)
/// asks <see cref="MotorOn"/> every frame.
/// </summary>
public sealed class VibrationTimeline
{
    readonly long[] pulse = new long[2];
    long[] pattern = [];
    int repeat = -1;
    long startedAt;
    long total;
    long lead;

    /// <summary>True from a start until the pattern ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>One pulse of <paramref name="milliseconds"/>, starting at once.</summary>
    public void StartPulse(long milliseconds, long now)
    {
        pulse[0] = 0;
        pulse[1] = milliseconds;
        Begin(pulse, -1, now);
    }

    /// <summary>Starts a pattern (copied, so the caller may reuse its array).</summary>
    public void Start(long[] timings, int repeatIndex, long now) => Begin((long[])timings.Clone(), repeatIndex, now);

    public void Stop() => IsRunning = false;

    /// <summary>Whether the motor runs at <paramref name="now"/> (milliseconds); a pattern that does
    /// not repeat stops running once past its last entry.</summary>
    public bool MotorOn(long now)
    {
        if (!IsRunning)
            return false;
        long t = now - startedAt;
        if (t >= total)
        {
            long loop = total - lead;
            if (repeat < 0 || loop <= 0)
            {
                IsRunning = false;
                return false;
            }
            t = lead + (t - total) % loop;
        }
        for (int i = 0; i < pattern.Length; i++)
        {
            if (t < pattern[i])
                return i % 2 == 1;
            t -= pattern[i];
        }
        return false;
    }

    void Begin(long[] timings, int repeatIndex, long now)
    {
        pattern = timings;
        repeat = repeatIndex;
        startedAt = now;
        total = 0;
        lead = 0;
        for (int i = 0; i < timings.Length; i++)
        {
            if (i < repeatIndex)
                lead += timings[i];
            total += timings[i];
        }
        IsRunning = true;
    }
}
