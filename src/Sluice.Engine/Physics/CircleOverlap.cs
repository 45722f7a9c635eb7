/*
 * Tests a circle against a fixture by taking its centre into body space and comparing the squared
 * distance to the shape with the squared sum of the radii. Polygons give zero inside and otherwise
 * the nearest side, measured like an edge. Exact contact counts.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sluice.Engine.Physics;

/// <summary>Whether a circle touches a fixture's shape (its skin included). Aether's own overlap test
/// allocates on every call, which sphere queries made every frame of a drag cannot afford.</summary>
internal static class CircleOverlap
{
    public static bool Touches(AetherVector2 center, float radius, Fixture fixture)
    {
        fixture.Body.GetTransform(out var xf);
        // Divide applies the inverse transform, so the shape's local vertices need no moving.
        var p = AetherTransform.Divide(center, ref xf);
        var shape = fixture.Shape;
        float reach = radius + shape.Radius;
        float reachSquared = reach * reach;
        switch (shape)
        {
            case CircleShape circle:
                return (p - circle.Position).LengthSquared() <= reachSquared;
            case PolygonShape polygon:
                return PolygonDistanceSquared(p, polygon) <= reachSquared;
            case EdgeShape edge:
                return SegmentDistanceSquared(p, edge.Vertex1, edge.Vertex2) <= reachSquared;
            // Other shape kinds, such as chains, never count as touching.
            default:
                return false;
        }
    }

    static float PolygonDistanceSquared(AetherVector2 p, PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        bool inside = true;
        for (int i = 0; i < vertices.Count; i++)
        {
            // Normals point outward and the polygon is convex, so lying in front of one side is
            // enough to be outside.
            if (Dot(normals[i], p - vertices[i]) > 0f)
            {
                inside = false;
                break;
            }
        }
        if (inside)
            return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < vertices.Count; i++)
            best = MathF.Min(best, SegmentDistanceSquared(p, vertices[i], vertices[(i + 1) % vertices.Count]));
        return best;
    }

    static float SegmentDistanceSquared(AetherVector2 p, AetherVector2 a, AetherVector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0,0) to (4,0), p (6,0) gives 1.5,
        // cut to 1, so the result is 4. A zero-length segment measures to a.
        float t = lengthSquared > 0f ? Math.Clamp(Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return (p - (a + ab * t)).LengthSquared();
    }

    static float Dot(AetherVector2 a, AetherVector2 b) => a.X * b.X + a.Y * b.Y;
}
