namespace Sluice.Platform;

/// <summary>
/// The platform pieces the services run on. The defaults suit a run without a desktop (tests,
/// tools): house advertisements in the game window, analytics in the data directory, links and
/// clipboard only recorded, a plain screen capture and no picture decoder. The desktop host
/// replaces what it can serve for real.
/// </summary>
public sealed class ServicePlatform
{
    public ServiceSettings settings = new();

    /// <summary>The advertising network; null draws the house advertisements in the game window.</summary>
    public IAdsPlatform? ads;

    /// <summary>The analytics service; null keeps it in <see cref="dataDirectory"/>.</summary>
    public IAnalyticsPlatform? analytics;

    /// <summary>Where analytics.jsonl and remote-config.json live; null is the game's data folder.</summary>
    public string? dataDirectory;

    /// <summary>Where the shared screenshot goes; null is the run's temporary cache folder.</summary>
    public string? cacheDirectory;

    public ILinkOpener links = new RecordingLinkOpener();
    public IClipboard clipboard = new MemoryClipboard();
    public IScreenCapture capture = new PlainScreenCapture();
    public IImageDecoder images = new NoImageDecoder();
    public IWebClient web = new HttpsWebClient();
}
