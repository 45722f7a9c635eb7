using System.Numerics;

namespace Sluice.Level.Files;

/// <summary>kinds "wall", "floor" (static colliders droplets bounce off), "goBack" (droplets that
/// enter vanish) and "removeCheat" (a glass zone a dragged pipe end may not enter).</summary>
public sealed class BoxData : PieceData
{
    public Vector2 size = Vector2.One;
}
