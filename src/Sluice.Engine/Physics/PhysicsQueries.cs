using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Sluice.Engine.Logging;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sluice.Engine.Physics;

/// <summary>
/// Questions about what is where. Queries see the nodes where code last put them (static colliders and
/// bodies are brought up to date first) and include triggers; only live colliders answer. Overlaps come
/// in creation order, ray hits nearest first. The overloads that take a list fill it and allocate nothing.
/// </summary>
public sealed class PhysicsQueries
{
    // Rays across the play field are cut here; no level is anywhere near this size.
    const float LongestRay = 10_000f;

    readonly PhysicsWorld physics;
    readonly QueryReportFixtureDelegate overlapCallback;
    readonly QueryReportFixtureDelegate pointCallback;
    readonly RayCastReportFixtureDelegate rayCallback;
    readonly List<Collider> colliderScratch = new();
    readonly List<RaycastHit> hitScratch = new();

    List<Collider> colliderResults = null!;
    List<RaycastHit> hitResults = null!;
    int mask;
    int stamp;
    AetherVector2 queryPoint;
    float queryRadius;
    float rayLength;
    float rayZ;

    internal PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        overlapCallback = OnOverlap;
        pointCallback = OnPoint;
        rayCallback = OnRay;
    }

    /// <summary>Colliders whose shape overlaps the circle of <paramref name="radius"/> around the x-y of
    /// <paramref name="center"/>, on the layers of <paramref name="layerMask"/>.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = CurrentPhysics.AllLayers)
    {
        OverlapSphere(center, radius, colliderScratch, layerMask);
        var found = colliderScratch.ToArray();
        colliderScratch.Clear();
        return found;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int)"/>, into <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = CurrentPhysics.AllLayers)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius))
        {
            Debug.LogWarning("CurrentPhysics.OverlapSphere: the radius must be a number of 0 or more, not " + radius + ".");
            return 0;
        }
        physics.SyncTransforms();
        queryPoint = new AetherVector2(center.X, center.Y);
        queryRadius = radius;
        Begin(results, layerMask);
        var box = new AABB(new AetherVector2(center.X - radius, center.Y - radius), new AetherVector2(center.X + radius, center.Y + radius));
        physics.World.QueryAABB(overlapCallback, ref box);
        QueryOrder.Sort(results);
        return results.Count;
    }

    /// <summary>
    /// Colliders a ray meets within <paramref name="maxDistance"/>. A ray through the play field, such
    /// as a camera ray along +z, meets the colliders that contain the point where it crosses z = 0; a
    /// ray lying in the play field (direction z = 0) is cast across it and meets shapes along the way
    /// (not those it starts inside).
    /// </summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = CurrentPhysics.DefaultRaycastLayers)
    {
        RaycastAll(ray, maxDistance, hitScratch, layerMask);
        var found = hitScratch.ToArray();
        hitScratch.Clear();
        return found;
    }

    /// <summary>As <see cref="RaycastAll(Ray, float, int)"/>, into <paramref name="results"/>; returns the count.</summary>
    public int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> results, int layerMask = CurrentPhysics.DefaultRaycastLayers)
    {
        results.Clear();
        var d = ray.Direction;
        if (d == Vector3.Zero || !(maxDistance > 0f))
            return 0;
        physics.SyncTransforms();
        if (d.Z != 0f)
        {
            float t = -ray.Origin.Z / d.Z;
            if (t < 0f || t > maxDistance)
                return 0;
            var p = ray.GetPoint(t);
            CollidersAt(new Vector2(p.X, p.Y), colliderScratch, layerMask);
            foreach (var c in colliderScratch)
                results.Add(new RaycastHit(c, new Vector3(p.X, p.Y, 0f), -d, t));
            colliderScratch.Clear();
            return results.Count;
        }
        rayLength = MathF.Min(maxDistance, LongestRay);
        rayZ = ray.Origin.Z;
        var from = new AetherVector2(ray.Origin.X, ray.Origin.Y);
        var to = new AetherVector2(ray.Origin.X + d.X * rayLength, ray.Origin.Y + d.Y * rayLength);
        Begin(colliderScratch, layerMask);
        hitResults = results;
        physics.World.RayCast(rayCallback, from, to);
        colliderScratch.Clear();
        QueryOrder.Sort(results);
        return results.Count;
    }

    /// <summary>Colliders containing the world point, in creation order. Callers bring transforms up to date.</summary>
    internal void CollidersAt(Vector2 point, List<Collider> results, int layerMask)
    {
        results.Clear();
        queryPoint = new AetherVector2(point.X, point.Y);
        Begin(results, layerMask);
        const float e = 1e-4f;
        var box = new AABB(new AetherVector2(point.X - e, point.Y - e), new AetherVector2(point.X + e, point.Y + e));
        physics.World.QueryAABB(pointCallback, ref box);
        QueryOrder.Sort(results);
    }

    void Begin(List<Collider> results, int layerMask)
    {
        colliderResults = results;
        mask = layerMask;
        // 0 is what a collider that never answered carries.
        if (++stamp == 0)
            stamp = 1;
    }

    /// <summary>The collider of a fixture if it may answer this query and has not yet.</summary>
    Collider? Candidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider c || !c.live || c.queryStamp == stamp)
            return null;
        int layer = c.node.Layer;
        if (!PhysicsSettings.IsLayer(layer))
            layer = 0;
        return (mask & (1 << layer)) != 0 ? c : null;
    }

    void Found(Collider c)
    {
        c.queryStamp = stamp;
        colliderResults.Add(c);
    }

    bool OnOverlap(Fixture fixture)
    {
        var c = Candidate(fixture);
        if (c is not null && CircleOverlap.Touches(queryPoint, queryRadius, fixture))
            Found(c);
        return true;
    }

    bool OnPoint(Fixture fixture)
    {
        var c = Candidate(fixture);
        if (c is not null && fixture.TestPoint(ref queryPoint))
            Found(c);
        return true;
    }

    float OnRay(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider c || !c.live)
            return -1f;
        var hit = new RaycastHit(c, new Vector3(point.X, point.Y, rayZ), new Vector3(normal.X, normal.Y, 0f), fraction * rayLength);
        if (c.queryStamp == stamp)
        {
            // A collider of several shapes keeps its nearest hit.
            for (int i = 0; i < hitResults.Count; i++)
            {
                if (hitResults[i].Collider == c)
                {
                    if (hit.Distance < hitResults[i].Distance)
                        hitResults[i] = hit;
                    break;
                }
            }
            return 1f;
        }
        if (Candidate(fixture) is null)
            return -1f;
        Found(c);
        hitResults.Add(hit);
        return 1f;
    }
}
