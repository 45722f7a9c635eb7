using Microsoft.Data.Sqlite;

namespace Sluice.Engine.Storage;

/// <summary>
/// Values in one SQLite file (prefs.db in the data directory).
/// Every Set is its own committed write, straight to the file, so a crash or a kill loses nothing
/// that was set. Reads come from a copy loaded at open, so per-frame reads never touch the disk; the
/// price is that a second running copy of the game does not see this copy's writes until it restarts.
/// WAL and a busy timeout let two copies share the file without "database is locked" failures.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "prefs.db";

    // Stored in the kind column; a key has exactly one row, so its latest Set decides its type.
    const long KindInt = 0;
    const long KindFloat = 1;

    const int BusyTimeoutMilliseconds = 5000;

    // SQLite primary result codes (the low byte of any extended code).
    internal const int SqliteError = 1;
    internal const int SqliteReadOnly = 8;
    internal const int SqliteCorrupt = 11;
    internal const int SqliteNotADatabase = 26;

    const string UpsertText =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    readonly SqliteConnection connection;
    readonly MemoryKeyValueStore cache;
    readonly SqliteCommand setInt;
    readonly SqliteParameter setIntKey;
    readonly SqliteParameter setIntValue;
    readonly SqliteCommand setFloat;
    readonly SqliteParameter setFloatKey;
    readonly SqliteParameter setFloatValue;
    // Values set but not yet in the file, by key, latest first: the open group's, or those a failed
    // write left behind.
    readonly Dictionary<string, (long Kind, double Value)> pending = new(StringComparer.Ordinal);
    int batchDepth;
    bool disposed;

    public string Path { get; }

    SqliteKeyValueStore(string path, SqliteConnection connection, MemoryKeyValueStore cache)
    {
        Path = path;
        this.connection = connection;
        this.cache = cache;
        (setInt, setIntKey, setIntValue) = PrepareUpsert(KindInt);
        (setFloat, setFloatKey, setFloatValue) = PrepareUpsert(KindFloat);
    }

    /// <summary>
    /// Opens or creates the file, checks its integrity and loads every value.
    /// Throws <see cref="SqliteException"/> when the file cannot be used: codes 11 (corrupt) and
    /// 26 (not a database) mean the file is damaged; <see cref="PrefsStoreOpener"/> sorts the rest.
    /// </summary>
    public static SqliteKeyValueStore Open(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so a damaged one can be moved aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = " + BusyTimeoutMilliseconds + ";");
            CheckIntegrity(connection);
            // SQLite quietly opens a file it may not write read-only; every Set would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("attempt to write a readonly database", SqliteReadOnly);
            var journalMode = Scalar(connection, "PRAGMA journal_mode = WAL;");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
                Debug.LogWarning("Progress file " + path + " runs in journal mode " + journalMode + ", not WAL: two running copies of the game may wait on each other.");
            // In WAL mode NORMAL keeps every commit through a crash of the game; only a power cut can
            // lose the last few, and it saves a disk sync on each Set.
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            return new SqliteKeyValueStore(path, connection, Load(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue) => cache.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => cache.GetFloat(key, defaultValue);

    public bool HasKey(string key) => cache.HasKey(key);

    public void SetInt(string key, int value)
    {
        cache.SetInt(key, value);
        pending[key] = (KindInt, value);
        WriteUnlessBatched();
    }

    public void SetFloat(string key, float value)
    {
        cache.SetFloat(key, value);
        pending[key] = (KindFloat, value);
        WriteUnlessBatched();
    }

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0)
            return;
        batchDepth--;
        WriteUnlessBatched();
    }

    public string? SaveProblem { get; private set; }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        setInt.Dispose();
        setFloat.Dispose();
        // Closing the last connection checkpoints the WAL back into prefs.db.
        connection.Dispose();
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
        try
        {
            // One transaction for everything not yet written: a group reaches the file whole or not at all.
            using (var transaction = connection.BeginTransaction())
            {
                foreach (var (key, (kind, value)) in pending)
                {
                    var (command, keyParameter, valueParameter) = kind == KindInt ? (setInt, setIntKey, setIntValue) : (setFloat, setFloatKey, setFloatValue);
                    command.Transaction = transaction;
                    keyParameter.Value = key;
                    // SQLite cannot hold NaN as a REAL; a NULL under the float kind stands for it.
                    valueParameter.Value = kind == KindInt ? (int)value : double.IsNaN(value) ? DBNull.Value : value;
                    command.ExecuteNonQuery();
                }
                transaction.Commit();
            }
            pending.Clear();
            SaveProblem = null;
        }
        catch (SqliteException e)
        {
            // Kept pending: the next write tries them again.
            SaveProblem = "Progress could not be saved: " + e.Message;
            Debug.LogError("Could not save " + pending.Count + " values to " + Path + ": " + e.Message);
        }
    }

    (SqliteCommand Command, SqliteParameter Key, SqliteParameter Value) PrepareUpsert(long kind)
    {
        var command = connection.CreateCommand();
        command.CommandText = UpsertText;
        var key = command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.AddWithValue("$kind", kind);
        var value = command.Parameters.Add("$value", kind == KindInt ? SqliteType.Integer : SqliteType.Real);
        key.Value = "";
        value.Value = DBNull.Value;
        command.Prepare();
        return (command, key, value);
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        using var reader = command.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no result";
        if (first != "ok")
            throw new SqliteException("integrity check failed: " + first, SqliteCorrupt);
    }

    static MemoryKeyValueStore Load(SqliteConnection connection)
    {
        var cache = new MemoryKeyValueStore();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch (reader.GetInt64(1))
            {
                case KindInt:
                    // checked: a value no Set of ours could have written means the file is not ours.
                    cache.SetInt(key, checked((int)reader.GetInt64(2)));
                    break;
                case KindFloat:
                    cache.SetFloat(key, reader.IsDBNull(2) ? float.NaN : (float)reader.GetDouble(2));
                    break;
                default:
                    // A kind a later version of the game added: leave the row alone.
                    break;
            }
        }
        return cache;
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
