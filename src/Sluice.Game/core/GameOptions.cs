using Sluice.Platform;

namespace Sluice.Core;

/// <summary>What the command line asked of this run.</summary>
public sealed class GameOptions
{
    /// <summary>Level to open straight after loading, or null for the normal start.</summary>
    public int? startLevel;

    /// <summary>A folder holding levels.json and levels/ to play instead of the shipped levels.</summary>
    public string? levelsDirectory;

    /// <summary>The recording mode for making videos.</summary>
    public bool recordVideo;

    /// <summary>Show the frame-time overlay.</summary>
    public bool showFps;

    /// <summary>What the advertising, analytics, sharing and links run on.</summary>
    public ServicePlatform services = new();
}
