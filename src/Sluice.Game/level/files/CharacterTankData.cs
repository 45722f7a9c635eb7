using System.Numerics;

namespace Sluice.Level.Files;

/// <summary>kind "characterTank": a glass tank around a character ("player" or "enemy").</summary>
public sealed class CharacterTankData : PieceData
{
    public string tankType = "player";
    public string enemyType = "normal";
    public Vector2 size = new(3f, 3.6f);
}
