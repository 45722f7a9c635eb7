using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Physics;

/// <summary>A circle around the node (plus <see cref="Collider.Offset"/>); its radius grows with the
/// larger of the node's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    float radiusValue = 0.5f;

    public float Radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ColliderFrame frame, List<Shape> shapes)
    {
        float r = radiusValue * frame.LengthScale;
        if (!(r > 0f) || !float.IsFinite(r))
        {
            Debug.LogError("CircleCollider on " + Name + ": the radius must be positive, not " + r + ".");
            return;
        }
        shapes.Add(new CircleShape(r, ShapeDensity) { Position = frame.ToBody(Vector2.Zero) });
    }
}
