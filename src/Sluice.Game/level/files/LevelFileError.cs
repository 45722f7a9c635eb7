namespace Sluice.Level.Files;

/// <summary>Why a level file could not be used: which file, where in it, and what is wrong.</summary>
public sealed record LevelFileError(string file, string jsonPath, string reason)
{
    public override string ToString() => file + ": " + jsonPath + ": " + reason;
}
