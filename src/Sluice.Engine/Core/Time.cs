namespace Sluice.Engine.Core;

/// <summary>Game clock of the running engine. Inside a physics step, <see cref="time"/> and
/// <see cref="deltaTime"/> give the step's values.</summary>
public static class Time
{
    static TimeState S => EngineRuntime.Current.time;

    public static float time => (float)(S.inFixedStep ? S.fixedTimeAsDouble : S.timeAsDouble);

    public static float deltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;

    public static float unscaledDeltaTime => S.unscaledDeltaTime;

    public static float FixedTime => (float)S.fixedTimeAsDouble;

    public static float fixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set => S.fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive.");
    }

    /// <summary>Speed of game time: 0 pauses game-time waits, physics and tweens that follow it.</summary>
    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    public static int frameCount => S.frameCount;

    public static float realtimeSinceStartup => (float)S.realtimeSinceStartupAsDouble;
}
