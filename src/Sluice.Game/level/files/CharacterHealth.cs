namespace Sluice.Level.Files;

/// <summary>The bounds of a character's authored health.</summary>
public static class CharacterHealth
{
    public const int Default = 100;
    public const int Min = 1;
    public const int Max = 10000;
}
