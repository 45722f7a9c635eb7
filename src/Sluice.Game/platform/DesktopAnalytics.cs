using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>
/// The analytics service of the desktop, all in the data directory: events appended to
/// analytics.jsonl, remote values from remote-config.json or an https address, and no push
/// messages. It works when its folder exists or can be made.
/// </summary>
public sealed class DesktopAnalytics(string dataDirectory, ServiceSettings settings, IWebClient web) : IAnalyticsPlatform
{
    public IAnalytics Analytics { get; } = new JsonLinesAnalytics(Path.Combine(dataDirectory, JsonLinesAnalytics.FileName));

    public IRemoteConfig RemoteConfig { get; } = new LocalRemoteConfig(dataDirectory, settings.RemoteConfigUrl, web);

    public IPushMessaging Messaging { get; } = new NoPushMessaging();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        if (string.IsNullOrEmpty(dataDirectory))
            return DependencyStatus.UnavailableOther;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning("The analytics folder " + dataDirectory + " cannot be made: " + e.Message);
            return DependencyStatus.Missing;
        }
    });
}
