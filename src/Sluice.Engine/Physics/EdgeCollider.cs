using nkast.Aether.Physics2D.Collision.Shapes;
using Sluice.Engine.Logging;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Sluice.Engine.Physics;

/// <summary>An open line through <see cref="PointsCollider.Points"/> in the node's local space: a thin wall or floor
/// that encloses nothing.</summary>
public sealed class EdgeCollider : PointsCollider
{
    public EdgeCollider()
        : base([new(-0.5f, 0f), new(0.5f, 0f)])
    {
    }

    internal override void BuildShapes(in ColliderFrame frame, List<Shape> shapes)
    {
        var pointsValue = Points;
        if (pointsValue.Length < 2)
        {
            Debug.LogError("EdgeCollider on " + Name + ": a line needs at least 2 points, not " + pointsValue.Length + ".");
            return;
        }
        var line = new Vertices(pointsValue.Length);
        foreach (var p in pointsValue)
        {
            var q = frame.ToBody(p);
            // Aether rejects an edge of zero length, so repeated points are dropped.
            if (line.Count == 0 || (q - line[^1]).LengthSquared() > AetherSettings.Epsilon)
                line.Add(q);
        }
        if (line.Count < 2)
        {
            Debug.LogError("EdgeCollider on " + Name + ": all points of the line are the same.");
            return;
        }
        // One edge a segment, not Aether's chain shape: a chain collides through one edge shared by
        // every world in the process, so two games stepping at once would collide with each other's
        // walls. The neighbours' points, as ghost vertices, keep sliding over a joint as smooth.
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var edge = new EdgeShape(line[i], line[i + 1]);
            if (i > 0)
            {
                edge.Vertex0 = line[i - 1];
                edge.HasVertex0 = true;
            }
            if (i + 2 < line.Count)
            {
                edge.Vertex3 = line[i + 2];
                edge.HasVertex3 = true;
            }
            shapes.Add(edge);
        }
    }
}
