namespace Sluice.Characters;

/// <summary>What an enemy is immune to: a normal enemy shrugs off acid, an iron one poison.</summary>
public enum Enemy_Type
{
    normal = 0,
    iron = 1,
}
