using System.Numerics;
using Sluice.Engine.Rendering;

namespace Sluice.Levels.Sheet;

/// <summary>The world corners of a sprite's quad: its renderer's extent around the node, turned with it.</summary>
public static class SpriteCorners
{
    /// <summary>Fills <paramref name="corners"/> (four) and gives the node's angle's cosine and sine; false when the sprite draws nothing.</summary>
    public static bool TryGet(SpriteRenderer renderer, Span<Vector2> corners, out float cos, out float sin)
    {
        cos = sin = 0f;
        if (!renderer.TryGetQuad(out float x0, out float x1, out float y0, out float y1))
            return false;
        var node = renderer.node;
        float radians = node.EulerAngles.Z * MathF.PI / 180f;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
        var centre = node.Position;
        int i = 0;
        foreach (var (cx, cy) in new[] { (x0, y0), (x1, y0), (x0, y1), (x1, y1) })
            corners[i++] = new Vector2(centre.X + cx * cos - cy * sin, centre.Y + cx * sin + cy * cos);
        return true;
    }
}
