namespace Sluice.Characters;

/// <summary>The player's character: its death loses the level.</summary>
public sealed class Player : Character
{
}
