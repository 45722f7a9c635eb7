namespace Sluice.Engine.Core;

/// <summary>The clocks of one runtime; <see cref="Time"/> reads them.</summary>
public sealed class TimeState
{
    /// <summary>Longest game-time step one frame may take, so a stall does not run dozens of physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public double timeAsDouble;
    public double fixedTimeAsDouble;
    public double realtimeSinceStartupAsDouble;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public int frameCount;
    public bool inFixedStep;
    internal double fixedAccumulator;
}
