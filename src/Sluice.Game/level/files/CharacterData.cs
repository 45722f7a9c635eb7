namespace Sluice.Level.Files;

/// <summary>kinds "player" and "enemy"; an enemy is "normal" or "iron".</summary>
public sealed class CharacterData : PieceData
{
    public string enemyType = "normal";

    /// <summary>Acid or poison hits it survives as authored; out of a glass tank it plays with 70 % of it.</summary>
    public int health = CharacterHealth.Default;
}
