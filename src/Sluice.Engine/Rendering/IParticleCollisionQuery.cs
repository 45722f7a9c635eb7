using System.Numerics;
using Sluice.Engine.Physics;

namespace Sluice.Engine.Rendering;

/// <summary>What particles need from physics: the colliders overlapping a circle, on the layers of a mask.</summary>
public interface IParticleCollisionQuery
{
    /// <summary>Clears <paramref name="results"/>, fills it with the colliders overlapping the circle
    /// (z ignored) on layers whose bit is set in <paramref name="layerMask"/>, and returns their number.</summary>
    int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask);
}
