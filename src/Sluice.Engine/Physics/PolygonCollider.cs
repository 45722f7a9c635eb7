using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using Sluice.Engine.Logging;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Sluice.Engine.Physics;

/// <summary>A closed outline in the node's local space. A concave outline is split into convex
/// pieces; an outline whose edges cross is reported and collides with nothing.</summary>
public sealed class PolygonCollider : PointsCollider
{
    /// <summary>A unit square; <see cref="PointsCollider.Points"/> are the outline's corners in order, either way round.</summary>
    public PolygonCollider()
        : base([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)])
    {
    }

    internal override void BuildShapes(in ColliderFrame frame, List<Shape> shapes)
    {
        var pointsValue = Points;
        if (pointsValue.Length < 3)
        {
            Debug.LogError("PolygonCollider on " + Name + ": an outline needs at least 3 points, not " + pointsValue.Length + ".");
            return;
        }
        var outline = new Vertices(pointsValue.Length);
        foreach (var p in pointsValue)
            outline.Add(frame.ToBody(p));
        outline.ForceCounterClockWise();
        if (!outline.IsSimple() || outline.GetArea() <= AetherSettings.Epsilon)
        {
            Debug.LogError("PolygonCollider on " + Name + ": the outline's edges cross or enclose no area.");
            return;
        }
        // Points on a straight run add nothing to the shape, and many of them send the convex
        // splitter into a recursion deep enough to overflow the stack (a straight hanging cable).
        outline = SimplifyTools.CollinearSimplify(outline, 0.0001f);
        if (outline.IsConvex() && outline.Count <= AetherSettings.MaxPolygonVertices)
        {
            shapes.Add(new PolygonShape(outline, ShapeDensity));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            shapes.Add(new PolygonShape(piece, ShapeDensity));
    }
}
