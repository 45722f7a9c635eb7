using System.Diagnostics;

namespace Sluice.Desktop.Host;

/// <summary>
/// Holds frames to the game's target rate when vsync does not (no vsync under Xvfb, or a faster
/// monitor): sleeps most of the remaining time and spins the last stretch, since a sleep can
/// overshoot. Frames are due on a fixed grid, so small lateness does not add up; a frame that
/// falls a whole period behind restarts the grid instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    // Below this much time left, spinning is more precise than sleeping.
    const double SpinSeconds = 0.0015;

    readonly Stopwatch clock = Stopwatch.StartNew();
    long previousFrame;
    long nextDue;

    /// <summary>Waits for the next frame slot of <paramref name="targetFrameRate"/> (no wait for −1
    /// or 0), then returns the seconds since the previous call.</summary>
    public float WaitForNextFrame(int targetFrameRate)
    {
        if (targetFrameRate > 0)
        {
            long period = Stopwatch.Frequency / targetFrameRate;
            long now = clock.ElapsedTicks;
            if (nextDue == 0 || now - nextDue > period)
                nextDue = now;
            while (true)
            {
                double left = (nextDue - clock.ElapsedTicks) / (double)Stopwatch.Frequency;
                if (left <= 0)
                    break;
                if (left > SpinSeconds)
                    Thread.Sleep(TimeSpan.FromSeconds(left - SpinSeconds));
                else
                    Thread.SpinWait(64);
            }
            nextDue += period;
        }
        long frame = clock.ElapsedTicks;
        float elapsed = (frame - previousFrame) / (float)Stopwatch.Frequency;
        previousFrame = frame;
        return elapsed;
    }
}
