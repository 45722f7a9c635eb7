using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Sluice.Engine.Storage;

/// <summary>
/// Writes values to the prefs table in one transaction, straight through SQLite's C interface: the
/// ADO.NET layer retries a locked file for whole seconds on its own, and a write made on the game's
/// thread must give up within the busy timeout it is given. Not thread-safe: one caller at a time.
/// </summary>
sealed class PrefsFileWriter : IDisposable
{
    readonly sqlite3 database;
    readonly sqlite3_stmt begin;
    readonly sqlite3_stmt upsert;
    readonly sqlite3_stmt commit;
    readonly sqlite3_stmt rollback;

    public PrefsFileWriter(SqliteConnection connection)
    {
        database = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        // IMMEDIATE takes the write lock at once, so a file locked by another program fails here,
        // before anything is written, rather than at the first row.
        begin = Prepare("BEGIN IMMEDIATE;");
        upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        commit = Prepare("COMMIT;");
        rollback = Prepare("ROLLBACK;");
    }

    /// <summary>SQLite's text for the last failed <see cref="Write"/>.</summary>
    public string FailureMessage { get; private set; } = "";

    /// <summary>Writes every value, all or none; gives SQLite's result code (0 when committed).</summary>
    public int Write(Dictionary<string, (long Kind, double Value)> values, int busyTimeoutMilliseconds)
    {
        raw.sqlite3_busy_timeout(database, busyTimeoutMilliseconds);
        var result = Step(begin);
        if (result != raw.SQLITE_DONE)
            return Failed(result);
        foreach (var (key, (kind, value)) in values)
        {
            raw.sqlite3_bind_text(upsert, 1, key);
            raw.sqlite3_bind_int64(upsert, 2, kind);
            if (kind == SqliteKeyValueStore.KindInt)
                raw.sqlite3_bind_int64(upsert, 3, (long)value);
            // SQLite cannot hold NaN as a REAL; a NULL under the float kind stands for it.
            else if (double.IsNaN(value))
                raw.sqlite3_bind_null(upsert, 3);
            else
                raw.sqlite3_bind_double(upsert, 3, value);
            result = Step(upsert);
            if (result != raw.SQLITE_DONE)
                return Failed(result);
        }
        result = Step(commit);
        return result == raw.SQLITE_DONE ? SqliteResult.Ok : Failed(result);
    }

    public void Dispose()
    {
        // Before the connection closes: an unfinalized statement keeps the file open.
        begin.Dispose();
        upsert.Dispose();
        commit.Dispose();
        rollback.Dispose();
    }

    int Failed(int result)
    {
        FailureMessage = raw.sqlite3_errmsg(database).utf8_to_string();
        // SQLite ends some failed transactions by itself (a full disk may); end any it left open.
        if (raw.sqlite3_get_autocommit(database) == 0)
            Step(rollback);
        return result;
    }

    static int Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return result;
    }

    sqlite3_stmt Prepare(string sql)
    {
        var result = raw.sqlite3_prepare_v2(database, sql, out var statement);
        if (result != raw.SQLITE_OK)
            throw new SqliteException("could not prepare a write: " + raw.sqlite3_errmsg(database).utf8_to_string(), result);
        return statement;
    }
}
