using System.Numerics;

namespace Sluice.Engine.Physics;

/// <summary>A collider whose shape is a list of points in the node's local space.</summary>
public abstract class PointsCollider : Collider
{
    Vector2[] pointsValue;

    protected PointsCollider(Vector2[] defaultPoints) => pointsValue = defaultPoints;

    /// <summary>The points in order. Set a new array to change the shape.</summary>
    public Vector2[] Points
    {
        get => pointsValue;
        set
        {
            pointsValue = value ?? [];
            ShapeChanged();
        }
    }
}
