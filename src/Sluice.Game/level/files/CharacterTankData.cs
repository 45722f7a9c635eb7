using System.Numerics;

namespace Sluice.Level.Files;

/// <summary>kind "characterTank": a glass tank around a character ("player" or "enemy"), with fixed
/// pipes through its glass placed in the tank's own frame.</summary>
public sealed class CharacterTankData : PieceData
{
    public string tankType = "player";
    public string enemyType = "normal";
    public int health = CharacterHealth.Default;
    public Vector2 size = new(3f, 3.6f);
    public List<FixedPipeData> pipes = new();
}
