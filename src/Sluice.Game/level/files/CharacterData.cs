namespace Sluice.Level.Files;

/// <summary>kinds "player" and "enemy"; an enemy is "normal" or "iron".</summary>
public sealed class CharacterData : PieceData
{
    public string enemyType = "normal";
}
