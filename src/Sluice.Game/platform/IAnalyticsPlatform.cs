namespace Sluice.Platform;

/// <summary>The analytics, remote-configuration and push-messaging service, after a check that it
/// can run here.</summary>
public interface IAnalyticsPlatform
{
    /// <summary>Checks (and where it can, fixes) what the service needs; may complete on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    IAnalytics Analytics { get; }

    IRemoteConfig RemoteConfig { get; }

    IPushMessaging Messaging { get; }
}
