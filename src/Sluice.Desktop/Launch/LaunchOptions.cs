namespace Sluice.Desktop.Launch;

/// <summary>What the command line asked of this run; defaults are a normal windowed start.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    public const int DefaultScreenshotFrames = 120;

    public int? level;
    public string? dataDirectory;

    /// <summary>A folder of levels to play instead of the shipped ones.</summary>
    public string? levelsDirectory;
    public int windowWidth = DefaultWindowWidth;
    public int windowHeight = DefaultWindowHeight;
    public bool fullscreen;
    public int? seed;
    public bool recordVideo;
    public bool showFps;

    /// <summary>When set, render <see cref="screenshotFrames"/> frames, save the view there and exit.</summary>
    public string? screenshotPath;
    public int screenshotFrames = DefaultScreenshotFrames;
}
