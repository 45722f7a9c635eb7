namespace Sluice.Platform;

/// <summary>
/// Values set from afar: local defaults, a fetch that brings the remote values, and an activation
/// that makes the fetched values the current ones. Tasks may complete on any thread.
/// </summary>
public interface IRemoteConfig
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the remote values, from the cache when younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>The outcome of the last fetch.</summary>
    RemoteFetchInfo Info { get; }

    /// <summary>Makes the fetched values current; true when any value changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The current value of <paramref name="key"/> as text: the activated value, else the
    /// default, else "".</summary>
    string GetValue(string key);
}
