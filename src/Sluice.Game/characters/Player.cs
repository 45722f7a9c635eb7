namespace Sluice.Characters;

/// <summary>The player's character: its death loses the level; acid and poison both hurt it.</summary>
public sealed class Player : Character
{
}
