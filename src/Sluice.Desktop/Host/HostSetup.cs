using Sluice.Desktop.Launch;
using Sluice.Engine;
using Sluice.Engine.Storage;

namespace Sluice.Desktop.Host;

/// <summary>
/// Everything a run needs before the window: the data directory, the log sinks (console and
/// sluice.log), the progress store behind <see cref="Prefs"/>, the random seed and the engine's
/// folders. Problems never stop the game; those the player should see are in <see cref="Warnings"/>.
/// </summary>
public sealed class HostSetup : IDisposable
{
    public const string LogFileName = "sluice.log";

    readonly List<string> warnings = new();
    FileLogSink? fileSink;
    IKeyValueStore? store;

    HostSetup(string dataDirectory) => DataDirectory = dataDirectory;

    public string DataDirectory { get; }

    /// <summary>Messages for the warning banner.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    public static HostSetup Prepare(LaunchOptions options)
    {
        Debug.AddSink(ConsoleLogSink.Shared);
        var setup = new HostSetup(Launch.DataDirectory.Resolve(options.dataDirectory));
        setup.Open(options);
        return setup;
    }

    void Open(LaunchOptions options)
    {
        var dir = DataDirectory;
        if (Launch.DataDirectory.TryCreate(dir, out var createError))
        {
            fileSink = FileLogSink.TryOpen(Path.Combine(dir, LogFileName), out var logError);
            if (fileSink is not null)
                Debug.AddSink(fileSink);
            else
                Debug.LogWarning("Cannot write " + Path.Combine(dir, LogFileName) + ": " + logError);
        }
        else
        {
            Debug.LogWarning("Cannot create the data directory " + dir + ": " + createError);
        }
        Debug.Log("Sluice starting; data directory " + dir);

        // The opener says itself (in the log) what went wrong; the banner repeats it for the player.
        var opened = PrefsStoreOpener.Open(dir);
        store = opened.Store;
        Prefs.Store = opened.Store;
        if (opened.Warning is not null)
            warnings.Add(opened.Warning);

        if (options.seed is { } seed)
            GameRandom.InitState(seed);

        Application.persistentDataPath = dir;
        Application.temporaryCachePath = CacheDirectory();
    }

    static string CacheDirectory()
    {
        var cache = Path.Combine(Path.GetTempPath(), "sluice-" + Environment.UserName);
        if (!Launch.DataDirectory.TryCreate(cache, out var error))
        {
            Debug.LogWarning("Cannot create the cache folder " + cache + ": " + error + "; using " + Path.GetTempPath());
            return Path.GetTempPath();
        }
        return cache;
    }

    public void Dispose()
    {
        if (store is not null && ReferenceEquals(Prefs.Store, store))
            Prefs.Store = new MemoryKeyValueStore();
        store?.Dispose();
        store = null;
        if (fileSink is not null)
        {
            Debug.RemoveSink(fileSink);
            fileSink.Dispose();
            fileSink = null;
        }
    }
}
