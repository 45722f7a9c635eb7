using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Physics;

/// <summary>The physics of the running engine: layer-mask constants, gravity and the queries of
/// <see cref="PhysicsQueries"/>.</summary>
public static class CurrentPhysics
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    static PhysicsWorld World => EngineRuntime.Current.Physics;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Reserve(int, int)"/>
    public static void Reserve(int bodies, int contacts) => World.Reserve(bodies, contacts);

    /// <inheritdoc cref="PhysicsQueries.OverlapSphere(Vector3, float, int)"/>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
        => World.Queries.OverlapSphere(center, radius, layerMask);

    /// <inheritdoc cref="PhysicsQueries.OverlapSphere(Vector3, float, List{Collider}, int)"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
        => World.Queries.OverlapSphere(center, radius, results, layerMask);

    /// <inheritdoc cref="PhysicsQueries.RaycastAll(Ray, float, int)"/>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Queries.RaycastAll(ray, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsQueries.RaycastAll(Ray, float, List{RaycastHit}, int)"/>
    public static int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> results, int layerMask = DefaultRaycastLayers)
        => World.Queries.RaycastAll(ray, maxDistance, results, layerMask);
}
