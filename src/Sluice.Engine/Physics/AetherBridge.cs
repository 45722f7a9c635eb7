/*
 * Copies vectors component by component between System.Numerics and Aether types; a Vector3 loses
 * its z, as the physics is two-dimensional.
 */
using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sluice.Engine.Physics;

/// <summary>Conversions between the engine's vectors and Aether's.</summary>
internal static class AetherBridge
{
    public static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static AetherVector2 ToAether(Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AetherVector2 v) => new(v.X, v.Y);
}
