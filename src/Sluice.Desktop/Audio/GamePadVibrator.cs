using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Sluice.Platform;

namespace Sluice.Desktop.Audio;

/// <summary>
/// Vibration on the desktop: rumbles the first gamepad when one with a motor is connected, else
/// writes the request to the log. MonoGame's rumble runs until told to stop, so the host calls
/// <see cref="Update"/> once a frame to end pulses and step patterns.
/// </summary>
public sealed class GamePadVibrator : IVibrator
{
    // A plain request gets a pulse long enough to be felt clearly through a gamepad.
    const long DefaultPulse = 400;
    const float Strength = 0.8f;

    readonly LogVibrator fallback = new();
    readonly VibrationTimeline timeline = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    bool motorOn;

    public void Vibrate(long milliseconds)
    {
        if (!GamePadReady())
        {
            fallback.Vibrate(milliseconds);
            return;
        }
        timeline.StartPulse(milliseconds, clock.ElapsedMilliseconds);
        Update();
    }

    public void Vibrate()
    {
        if (!GamePadReady())
        {
            fallback.Vibrate();
            return;
        }
        timeline.StartPulse(DefaultPulse, clock.ElapsedMilliseconds);
        Update();
    }

    public void Vibrate(long[] pattern, int repeat)
    {
        if (!GamePadReady())
        {
            fallback.Vibrate(pattern, repeat);
            return;
        }
        timeline.Start(pattern, repeat, clock.ElapsedMilliseconds);
        Update();
    }

    public void Cancel()
    {
        timeline.Stop();
        Update();
        if (!GamePadReady())
            fallback.Cancel();
    }

    /// <summary>Turns the motor on or off as the running pulse or pattern says; cheap when idle.</summary>
    public void Update()
    {
        bool on = timeline.MotorOn(clock.ElapsedMilliseconds);
        if (on == motorOn)
            return;
        motorOn = on;
        GamePad.SetVibration(PlayerIndex.One, on ? Strength : 0f, on ? Strength : 0f);
    }

    static bool GamePadReady()
    {
        var caps = GamePad.GetCapabilities(PlayerIndex.One);
        return caps.IsConnected && (caps.HasLeftVibrationMotor || caps.HasRightVibrationMotor);
    }
}
