/*
 * Keeps three sets of text values: defaults, fetched and active. A fetch parses its source into
 * the fetched set, which stays invisible to GetValue until ActivateAsync moves it to the active
 * one; lookups then fall back to the defaults key by key. Fetches finish on pool threads, so one
 * lock guards the three sets and the last outcome. Callers await FetchAsync before ActivateAsync,
 * or there is nothing to move.
 */
using System.Globalization;
using System.Text.Json;
using Sluice.Engine.Files;
using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>
/// Remote configuration for the desktop: the values of a flat JSON object (text, numbers or
/// booleans), fetched from an https address when one is set, else from remote-config.json in the
/// data directory (no file: nothing remote). Fetches run off the frame thread; the body is
/// limited to <see cref="MaxBytes"/> and <see cref="Timeout"/>.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote-config.json";
    public const int MaxBytes = 64 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    readonly string dataDirectory;
    readonly string filePath;
    readonly string url;
    readonly IWebClient web;
    /// <summary>
    /// Guards the four fields below. The dictionaries are replaced whole and not edited once
    /// stored, so holding the lock for the swap or lookup is enough.
    /// </summary>
    readonly object gate = new();
    Dictionary<string, string> defaults = new();
    Dictionary<string, string> active = new();
    Dictionary<string, string>? fetched;
    RemoteFetchInfo last = new(RemoteFetchStatus.Pending, RemoteFetchFailure.None, DateTime.MinValue, DateTime.MinValue);

    public LocalRemoteConfig(string dataDirectory, string url, IWebClient web)
    {
        this.dataDirectory = dataDirectory;
        filePath = Path.Combine(dataDirectory, FileName);
        this.url = url;
        this.web = web;
    }

    public RemoteFetchInfo Info
    {
        get
        {
            lock (gate)
                return last;
        }
    }

    /// <summary>
    /// Replaces the whole default set: a key absent from the new values loses its old default.
    /// </summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        var text = new Dictionary<string, string>();
        foreach (var (key, value) in values)
            text[key] = ToText(value);
        lock (gate)
            defaults = text;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(async () =>
    {
        // The address wins outright: when the web fetch fails, the file is not tried.
        var (values, error) = url.Length > 0 ? await FetchFromWeb().ConfigureAwait(false) : ReadFile();
        lock (gate)
        {
            // A failed fetch stores null, dropping an earlier result not yet activated; the active
            // values stay, and so does the time of the last success.
            fetched = values;
            last = values is not null
                ? new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailure.None, DateTime.UtcNow, DateTime.MinValue)
                : new RemoteFetchInfo(RemoteFetchStatus.Failure, RemoteFetchFailure.Error, last.FetchTime, DateTime.MinValue);
        }
        // Thrown only after the outcome is stored, so a caller that catches this finds the failure
        // in Info.
        if (error is not null)
            throw new RemoteConfigException(error);
    });

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            // Null before a fetch, after a failed one and after an activation, so a second call in
            // a row returns false.
            if (fetched is null)
                return Task.FromResult(false);
            bool changed = !SameValues(active, fetched);
            active = fetched;
            fetched = null;
            return Task.FromResult(changed);
        }
    }

    public string GetValue(string key)
    {
        lock (gate)
            return active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";
    }

    async Task<(Dictionary<string, string>?, string?)> FetchFromWeb()
    {
        var result = await web.GetAsync(url, MaxBytes, Timeout).ConfigureAwait(false);
        return result.Succeeded ? Parse(result.Body!, LinkPolicy.Printable(url)) : (null, LinkPolicy.Printable(url) + ": " + result.Error);
    }

    (Dictionary<string, string>?, string?) ReadFile()
    {
        var bytes = ContentFile.ReadBytes(filePath, MaxBytes, dataDirectory, out var problem);
        if (bytes is not null)
            return Parse(bytes, filePath);
        // A missing file counts as a successful fetch of no values, so activating it empties the
        // active set and lookups return the defaults.
        return problem == ContentFile.NotFound ? (new Dictionary<string, string>(), null) : (null, filePath + ": cannot be read (" + problem + ")");
    }

    /// <summary>The values of a flat JSON object; entries that are not text, numbers or booleans are
    /// skipped with a warning.</summary>
    public static (Dictionary<string, string>? values, string? error) Parse(byte[] json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return (null, source + ": $: expected an object");
            // Values are copied out as strings because the document is disposed on return. A
            // repeated name keeps its last value.
            var values = new Dictionary<string, string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var v = entry.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.String:
                        values[entry.Name] = v.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        // The number keeps its spelling in the file: 1.50 stays "1.50", and so
                        // differs from "1.5" in SameValues.
                        values[entry.Name] = v.GetRawText();
                        break;
                    case JsonValueKind.True or JsonValueKind.False:
                        values[entry.Name] = v.GetBoolean() ? "true" : "false";
                        break;
                    default:
                        Debug.LogWarning(source + ": $." + entry.Name + ": expected text, a number or a boolean; skipped.");
                        break;
                }
            }
            return (values, null);
        }
        catch (JsonException e)
        {
            return (null, source + ": invalid JSON: " + e.Message);
        }
    }

    /// <summary>
    /// Booleans come out as "true" or "false", as in Parse, and the invariant culture writes 0.5 as
    /// "0.5" even where the system uses a comma.
    /// </summary>
    static string ToText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// With equal counts, finding each pair of a in b proves the sets equal; no second pass over b
    /// is needed.
    /// </summary>
    static bool SameValues(Dictionary<string, string> a, Dictionary<string, string> b)
    {
        if (a.Count != b.Count)
            return false;
        foreach (var (key, value) in a)
        {
            if (!b.TryGetValue(key, out var other) || other != value)
                return false;
        }
        return true;
    }
}
