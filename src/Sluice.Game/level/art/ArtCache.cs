using Sluice.Engine.Rendering;

namespace Sluice.Level.Art;

/// <summary>The pictures painted at start-up, kept by name for the whole run: painting is slow and
/// every copy of a piece shows the same picture.</summary>
static class ArtCache
{
    /// <summary>Pixels per world unit of a painted picture.</summary>
    public const float Density = 64f;

    static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>The picture stored under <paramref name="key"/>, painted by <paramref name="paint"/> the first time it is asked for.</summary>
    public static Sprite Cached(string key, Func<Sprite> paint)
    {
        lock (cache)
        {
            if (cache.TryGetValue(key, out var sprite))
                return sprite;
        }
        var made = paint();
        lock (cache)
        {
            // Two threads may paint the same picture; the first one stored wins.
            if (cache.TryGetValue(key, out var existing))
                return existing;
            cache[key] = made;
        }
        return made;
    }
}
