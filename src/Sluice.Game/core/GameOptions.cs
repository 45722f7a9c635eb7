namespace Sluice.Core;

/// <summary>What the command line asked of this run.</summary>
public sealed class GameOptions
{
    /// <summary>Level to open straight after loading, or null for the normal start.</summary>
    public int? startLevel;

    /// <summary>The recording mode for making videos.</summary>
    public bool recordVideo;

    /// <summary>Show the frame-time overlay.</summary>
    public bool showFps;
}
