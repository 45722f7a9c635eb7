using System.Numerics;

namespace Sluice.Engine.Core;

/// <summary>Turning in the play field: angles in degrees, counter-clockwise positive.</summary>
public static class Plane2D
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        float rad = degrees * DegreesToRadians;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/> in the x-y plane, −180 to
    /// 180 degrees, counter-clockwise positive; exactly opposite vectors give +180. Zero vectors give 0.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        float cross = from.X * to.Y - from.Y * to.X;
        float dot = from.X * to.X + from.Y * to.Y;
        if (cross == 0f && dot == 0f)
            return 0f;
        float degrees = MathF.Atan2(cross, dot) * RadiansToDegrees;
        // Atan2 gives −180 for an opposite vector seen from below; opposite counts as +180 here.
        return degrees == -180f ? 180f : degrees;
    }

    /// <summary>The unsigned angle between two vectors, 0 to 180 degrees; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        float cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * RadiansToDegrees;
    }
}
