namespace Sluice.Screens.Art;

/// <summary>A signed distance (negative inside) of a point, in plain numbers so it stays cheap even unoptimised.</summary>
delegate float Distance(float x, float y);

/// <summary>
/// A shape for <see cref="UiCanvas"/>: its signed distance and a box outside which the distance is
/// positive, so painting it visits only the pixels near it.
/// </summary>
readonly struct UiShape(Distance distance, float minX, float minY, float maxX, float maxY)
{
    public readonly Distance distance = distance;
    public readonly float minX = minX, minY = minY, maxX = maxX, maxY = maxY;
}
