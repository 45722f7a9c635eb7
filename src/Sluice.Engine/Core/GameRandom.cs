namespace Sluice.Engine;

/// <summary>The one random source of the game, seedable so that headless runs replay exactly.</summary>
public static class GameRandom
{
    static Random random = new(Environment.TickCount);

    public static void InitState(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)random.NextDouble();

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
