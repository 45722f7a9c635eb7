using System.Numerics;

namespace Sluice.Engine;

/// <summary>A half-line in the world: from <see cref="origin"/> along <see cref="direction"/>.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
