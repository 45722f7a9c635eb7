using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Sluice.Engine.Logging;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Sluice.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the node (plus <see cref="Collider.Offset"/>),
/// turned and scaled with the node.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 sizeValue = Vector2.One;

    public Vector2 Size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ColliderFrame frame, List<Shape> shapes)
    {
        if (!(sizeValue.X > 0f) || !(sizeValue.Y > 0f))
        {
            Debug.LogError("BoxCollider on " + Name + ": the size must be positive, not " + sizeValue + ".");
            return;
        }
        var h = sizeValue / 2f;
        var corners = new Vertices(4)
        {
            frame.ToBody(new Vector2(-h.X, -h.Y)),
            frame.ToBody(new Vector2(h.X, -h.Y)),
            frame.ToBody(new Vector2(h.X, h.Y)),
            frame.ToBody(new Vector2(-h.X, h.Y)),
        };
        // A mirrored node turns the corners clockwise; Aether wants them counter-clockwise.
        corners.ForceCounterClockWise();
        shapes.Add(new PolygonShape(corners, ShapeDensity));
    }
}
