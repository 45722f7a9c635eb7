using Sluice.Desktop.Launch;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;

namespace Sluice.Desktop.Host;

/// <summary>
/// Everything a run needs before the window: the data directory and its lock, the log sinks (console
/// and sluice.log), the progress store behind <see cref="Prefs"/>, the random seed and the engine's
/// folders. Problems never stop the game; those the player should see are in <see cref="Warnings"/>.
/// Only another copy running on the same data directory does (<see cref="AnotherCopyRunning"/>).
/// </summary>
public sealed class HostSetup : IDisposable
{
    public const string LogFileName = "sluice.log";

    readonly List<string> warnings = new();
    DataFolderLock? folderLock;
    FileLogSink? fileSink;
    IKeyValueStore? store;

    HostSetup(string dataDirectory) => DataDirectory = dataDirectory;

    public string DataDirectory { get; }

    /// <summary>True when another copy of the game holds the data directory: nothing was opened, and
    /// this copy is to quit.</summary>
    public bool AnotherCopyRunning { get; private set; }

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
            // Before the log and the store: a second copy must not touch either. The recording mode
            // leaves the save alone, so it runs beside a game on the same folder.
            if (!options.recordVideo)
            {
                folderLock = DataFolderLock.TryTake(dir, out bool heldElsewhere);
                if (heldElsewhere)
                {
                    AnotherCopyRunning = true;
                    return;
                }
            }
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

        store = OpenStore(options, dir);
        Prefs.Store = store;

        if (options.seed is { } seed)
            GameRandom.InitState(seed);

        Application.PersistentDataPath = dir;
        Application.TemporaryCachePath = PrepareCacheDirectory();
    }

    IKeyValueStore OpenStore(LaunchOptions options, string dir)
    {
        if (options.recordVideo)
        {
            // The recording mode unlocks every level for the camera. A fresh store in memory keeps that
            // out of the player's save (prefs.db is not even opened), and every recording starts from
            // the same progress, whoever's machine it is made on.
            Debug.Log("Recording mode: progress is kept in memory; the saved progress in " + dir + " is left as it is.");
            return new MemoryKeyValueStore();
        }
        // The opener says itself (in the log) what went wrong; the banner repeats it for the player.
        var opened = PrefsStoreOpener.Open(dir);
        if (opened.Warning is not null)
            warnings.Add(opened.Warning);
        return opened.Store;
    }

    static string PrepareCacheDirectory()
    {
        var wanted = CacheDirectory.Resolve();
        var cache = CacheDirectory.Prepare(wanted, out var refusal);
        if (refusal is not null)
            Debug.LogWarning("Not using the cache folder: " + refusal + "; shared screenshots go to " + cache);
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
        folderLock?.Dispose();
        folderLock = null;
    }
}
