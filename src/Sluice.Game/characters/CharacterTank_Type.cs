namespace Sluice.Characters;

/// <summary>Who stands in a glass character tank.</summary>
public enum CharacterTank_Type
{
    player = 0,
    enemy = 1,
}
