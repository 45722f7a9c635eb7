namespace Sluice.Level.Files;

/// <summary>Settings of one fixed mouth.</summary>
public sealed class MouthOptions
{
    /// <summary>Whether flexible-pipe ends may lock onto it.</summary>
    public bool canConnect = true;

    /// <summary>A source of this liquid, or none.</summary>
    public SprayStatus source;
    public float giotNuocCount;
    public bool isDebug;
}
