namespace Sluice.Level.Files;

/// <summary>Why a level file could not be used: which file, where in it, and what is wrong.</summary>
public sealed record LevelFileError(string File, string JsonPath, string Reason)
{
    public override string ToString() => File + ": " + JsonPath + ": " + Reason;
}
