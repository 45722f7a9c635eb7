using System.Numerics;

namespace Sluice.Engine;

/// <summary>Turning in the play field: angles in degrees, counter-clockwise positive.</summary>
public static class Plane2D
{
    public const float DegreesToRadians = MathF.PI / 180f;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        float rad = degrees * DegreesToRadians;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
