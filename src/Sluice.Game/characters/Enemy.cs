namespace Sluice.Characters;

/// <summary>An enemy character: the level is won when every one of them is dead.</summary>
public sealed class Enemy : Character
{
}
