using Sluice.Engine.Rendering;

namespace Sluice.Engine.Core;

/// <summary>The one random source of the game, seedable so that headless runs replay exactly. Each
/// running game has its own (see <see cref="RuntimeState"/>), so games side by side do not draw
/// from each other's sequence.</summary>
public static class GameRandom
{
    static Random Random => RuntimeLocal<Source>.Get().random;

    public static void InitState(int seed) => RuntimeLocal<Source>.Get().random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Random.NextDouble();

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : Random.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public static float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    sealed class Source
    {
        public Random random = new(Environment.TickCount);
    }
}
