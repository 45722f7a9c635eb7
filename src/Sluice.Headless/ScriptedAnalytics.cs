/*
 * Plays the analytics platform and its event, remote configuration and push services as one object
 * that returns itself for each. A remote value moves in steps: FetchAsync copies remoteValues into
 * fetched, ActivateAsync makes that copy active, and GetValue looks in active before defaults. The
 * tasks returned have already ended, so a test sets the public fields before the call that reads
 * them.
 */
using Sluice.Platform;

namespace Sluice.Headless;

/// <summary>
/// An analytics service the test scripts, answering at once: its dependency check says
/// <see cref="status"/>, events are kept in <see cref="events"/>, and a fetch brings
/// <see cref="remoteValues"/> with the outcome <see cref="fetch"/>.
/// </summary>
public sealed class ScriptedAnalytics : IAnalyticsPlatform, IAnalytics, IRemoteConfig, IPushMessaging
{
    public DependencyStatus status = DependencyStatus.Available;
    /// <summary>
    /// Reported through Info whatever FetchAsync did; fetchFails does not change it, so a test sets
    /// both for a failed fetch with a failed status.
    /// </summary>
    public RemoteFetchInfo fetch = new(RemoteFetchStatus.Success, RemoteFetchFailure.None, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), DateTime.MinValue);
    public bool fetchFails;
    public readonly Dictionary<string, string> remoteValues = new();
    public readonly List<string> events = new();
    public int fetches;

    readonly Dictionary<string, string> defaults = new();
    Dictionary<string, string> active = new();
    Dictionary<string, string>? fetched;

    public IAnalytics Analytics => this;

    public IRemoteConfig RemoteConfig => this;

    public IPushMessaging Messaging => this;

    public RemoteFetchInfo Info => fetch;

    public event EventHandler<string>? TokenReceived;

    public event EventHandler<PushMessage>? MessageReceived;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(status);

    public void LogEvent(string name) => events.Add(name);

    public void LogEvent(string name, string parameterName, string parameterValue) => events.Add(name + " " + parameterName + "=" + parameterValue);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        // Convert.ToString would give "True" for a bool, hence the lower-case case; the double 1.0
        // becomes "1" in any culture.
        foreach (var (key, value) in values)
            defaults[key] = value is bool b ? (b ? "true" : "false") : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        fetches++;
        // The failed call is already counted, and an earlier fetch not yet activated stays in
        // place.
        if (fetchFails)
            return Task.FromException(new RemoteConfigException("scripted failure"));
        // A copy, so later edits to remoteValues wait for the next fetch.
        fetched = new Dictionary<string, string>(remoteValues);
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        if (fetched is null)
            return Task.FromResult(false);
        // Replaces the whole set: a key absent from this fetch falls back to its default. A second
        // activation without a new fetch returns false.
        active = fetched;
        fetched = null;
        return Task.FromResult(true);
    }

    public string GetValue(string key) => active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";

    /// <summary>A push registration token arrives.</summary>
    public void SendToken(string token) => TokenReceived?.Invoke(this, token);

    public void SendMessage(string from) => MessageReceived?.Invoke(this, new PushMessage(from));
}
