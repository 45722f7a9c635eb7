using Microsoft.Data.Sqlite;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Storage;

/// <summary>
/// Values in one SQLite file (prefs.db in the data directory).
/// Every Set outside a group is its own committed write, straight to the file, so a crash or a kill
/// loses nothing that was set. Reads come from a copy loaded at open, so per-frame reads never touch
/// the disk; the price is that a second running copy of the game does not see this copy's writes
/// until it restarts.
/// A write that fails (disk full, a disk error, a lock held by another program) never blocks the
/// game's thread for long: its values stay readable and pending, <see cref="SaveProblem"/> says why,
/// and the store tries again by itself every second, on a thread-pool thread, until they are in the
/// file. Get, Set and the groups belong to one thread (the game's); the retry shares the connection
/// with it under a lock held only for one short write.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "prefs.db";

    // Stored in the kind column; a key has exactly one row, so its latest Set decides its type.
    internal const long KindInt = 0;
    internal const long KindFloat = 1;

    // Opening may wait for another copy of the game to finish a write or a recovery.
    const int OpenBusyTimeoutMilliseconds = 5000;
    // A write gives up on a lock held by another program almost at once; the retry does the waiting.
    const int WriteBusyTimeoutMilliseconds = 5;
    // Closing is the last chance for pending values, and the window is going away anyway.
    const int CloseBusyTimeoutMilliseconds = 2000;
    static readonly TimeSpan retryInterval = TimeSpan.FromSeconds(1);

    // Rows are checked as they are read: a row no Set of ours could have written (an int out of
    // range, text where a number belongs, a kind a later version added) is skipped alone.
    const string LoadText =
        "SELECT key, kind, value, CASE " +
        "WHEN typeof(key) <> 'text' THEN -1 " +
        "WHEN kind = 0 AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647 THEN 0 " +
        "WHEN kind = 1 AND typeof(value) IN ('real', 'null') THEN 1 " +
        "ELSE -1 END, quote(key), quote(kind), substr(quote(value), 1, 40) FROM prefs;";

    readonly SqliteConnection connection;
    readonly PrefsFileWriter writer;
    readonly MemoryKeyValueStore cache;
    readonly Timer retryTimer;
    // Guards the connection, the writer, the pending values and the group depth: the game's thread
    // and the retry never use the connection at the same time.
    readonly object gate = new();
    // Values set but not yet in the file, by key, latest first: the open group's, or those a failed
    // write left behind.
    readonly Dictionary<string, (long Kind, double Value)> pending = new(StringComparer.Ordinal);
    int batchDepth;
    bool disposed;
    volatile string? saveProblem;

    public string Path { get; }

    SqliteKeyValueStore(string path, SqliteConnection connection, MemoryKeyValueStore cache)
    {
        Path = path;
        this.connection = connection;
        this.cache = cache;
        writer = new PrefsFileWriter(connection);
        retryTimer = new Timer(_ => RetryPending(), null, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>
    /// Opens or creates the file, checks its integrity and loads every value.
    /// Throws <see cref="SqliteException"/> when the file cannot be used: codes 11 (corrupt) and
    /// 26 (not a database) mean the file is damaged, 8 (read-only) that it can only be read
    /// (<see cref="LoadReadOnly(string)"/>); <see cref="PrefsStoreOpener"/> sorts the rest.
    /// </summary>
    public static SqliteKeyValueStore Open(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            CheckIntegrity(connection);
            // SQLite quietly opens a file it may not write read-only; every Set would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("attempt to write a readonly database", SqliteResult.ReadOnly);
            var journalMode = Scalar(connection, "PRAGMA journal_mode = WAL;");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
                Debug.LogWarning("Progress file " + path + " runs in journal mode " + journalMode + ", not WAL: two running copies of the game may wait on each other.");
            // In WAL mode NORMAL keeps every commit through a crash of the game; only a power cut can
            // lose the last few, and it saves a disk sync on each Set.
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            return new SqliteKeyValueStore(path, connection, Load(connection, path));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Checks and loads every value of a file that can only be read, and closes it again.
    /// Throws as <see cref="Open"/> does.</summary>
    internal static MemoryKeyValueStore LoadReadOnly(string path)
    {
        try
        {
            return LoadReadOnly(path, path);
        }
        catch (SqliteException e) when (!SqliteResult.IsDamage(e.SqliteErrorCode))
        {
            // Even reading wants a shared-memory side file, which a full disk or a read-only folder
            // cannot give: read the file as it stands instead (commits still only in the -wal, which a
            // clean close folds in, are then not seen).
            Debug.LogWarning("Progress file " + path + " cannot be read the usual way (" + e.Message + "); reading the file alone.");
            return LoadReadOnly(path, new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1");
        }
    }

    static MemoryKeyValueStore LoadReadOnly(string path, string dataSource)
    {
        using var connection = Connect(dataSource, SqliteOpenMode.ReadOnly);
        CheckIntegrity(connection);
        return Load(connection, path);
    }

    public int GetInt(string key, int defaultValue) => cache.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => cache.GetFloat(key, defaultValue);

    public bool HasKey(string key) => cache.HasKey(key);

    public void SetInt(string key, int value)
    {
        cache.SetInt(key, value);
        Keep(key, KindInt, value);
    }

    public void SetFloat(string key, float value)
    {
        cache.SetFloat(key, value);
        Keep(key, KindFloat, value);
    }

    public void BeginBatch()
    {
        lock (gate)
            batchDepth++;
    }

    public void EndBatch()
    {
        lock (gate)
        {
            if (batchDepth == 0)
                return;
            batchDepth--;
            WriteUnlessBatched();
        }
    }

    /// <summary>Null once every value set outside an open group is in the file; otherwise why not
    /// yet. Safe to read from any thread.</summary>
    public string? SaveProblem => saveProblem;

    /// <summary>Makes a last attempt at pending values (waiting a moment for a lock), then closes
    /// the file. An open group ends here: its values are written with the rest.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            retryTimer.Dispose();
            if (pending.Count > 0 && !TryWritePending(CloseBusyTimeoutMilliseconds))
                Debug.LogError("Closing " + Path + " with " + pending.Count + " values not saved: " + writer.FailureMessage + ".");
            writer.Dispose();
            // Closing the last connection checkpoints the WAL back into prefs.db.
            connection.Dispose();
        }
    }

    void Keep(string key, long kind, double value)
    {
        lock (gate)
        {
            pending[key] = (kind, value);
            WriteUnlessBatched();
        }
    }

    void WriteUnlessBatched()
    {
        if (batchDepth > 0 || pending.Count == 0)
            return;
        // The values stay in the cache either way, so this session keeps behaving consistently.
        if (disposed)
        {
            Debug.LogError("Set \"" + string.Join("\", \"", pending.Keys) + "\" after the progress file " + Path + " was closed; the value is not saved.");
            pending.Clear();
            return;
        }
        TryWritePending(WriteBusyTimeoutMilliseconds);
    }

    void RetryPending()
    {
        lock (gate)
        {
            // An open group is written whole at its end, never in part from here.
            if (!disposed && batchDepth == 0 && pending.Count > 0)
                TryWritePending(WriteBusyTimeoutMilliseconds);
        }
    }

    // Called with the gate held. One transaction for everything not yet written: a group reaches
    // the file whole or not at all, and a failure keeps it all pending.
    bool TryWritePending(int busyTimeoutMilliseconds)
    {
        var result = writer.Write(pending, busyTimeoutMilliseconds);
        if (result == SqliteResult.Ok)
        {
            pending.Clear();
            if (saveProblem is not null)
                Debug.Log("Progress saved to " + Path + " again.");
            saveProblem = null;
            return true;
        }
        var problem = SaveProblemText.For(result);
        // Said once per cause, not once per attempt: the retry may fail every second for an hour.
        if (!ReferenceEquals(problem, saveProblem))
            Debug.LogError("Could not save " + pending.Count + " values to " + Path + " (" + writer.FailureMessage + "); they are kept and tried again every second.");
        saveProblem = problem;
        if (!disposed)
            retryTimer.Change(retryInterval, Timeout.InfiniteTimeSpan);
        return false;
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Without pooling, Dispose really closes the file, so a damaged one can be moved aside.
            Pooling = false,
            DefaultTimeout = OpenBusyTimeoutMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = " + OpenBusyTimeoutMilliseconds + ";");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        using var reader = command.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no result";
        if (first != "ok")
            throw new SqliteException("integrity check failed: " + first, SqliteResult.Corrupt);
    }

    static MemoryKeyValueStore Load(SqliteConnection connection, string path)
    {
        var values = new MemoryKeyValueStore();
        using var command = connection.CreateCommand();
        command.CommandText = LoadText;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            switch (reader.GetInt64(3))
            {
                case KindInt:
                    values.SetInt(reader.GetString(0), (int)reader.GetInt64(2));
                    break;
                case KindFloat:
                    values.SetFloat(reader.GetString(0), reader.IsDBNull(2) ? float.NaN : (float)reader.GetDouble(2));
                    break;
                default:
                    // The row stays in the file untouched, unless the game sets that key again.
                    Debug.LogWarning("Progress file " + path + ": skipped the row " + reader.GetString(4) + " (kind " + reader.GetString(5) + ", value " + reader.GetString(6) + "), which is not a value this game writes.");
                    break;
            }
        }
        return values;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }
}
