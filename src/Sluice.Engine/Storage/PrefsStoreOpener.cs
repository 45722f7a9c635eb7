using System.Globalization;
using Microsoft.Data.Sqlite;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Storage;

/// <summary>
/// Opens the progress file at start-up without ever stopping the game or destroying a file:
/// a damaged file is renamed aside (prefs.db.corrupt-yyyyMMdd-HHmmss) and fresh progress starts;
/// a file that can only be read is loaded into memory; a directory that cannot be written, or a
/// damaged file that cannot be moved, gives an in-memory store; each with a warning for the player.
/// </summary>
public static class PrefsStoreOpener
{
    // Side files SQLite may have left next to the database. They belong to the damaged file: a stale
    // WAL or journal next to a fresh prefs.db would be replayed into it.
    static readonly string[] sideFileSuffixes = { "-wal", "-shm", "-journal" };

    public static PrefsOpenResult Open(string dataDirectory) => Open(dataDirectory, DateTime.Now);

    /// <summary>As <see cref="Open(string)"/>, with the time that names a kept-aside file.</summary>
    internal static PrefsOpenResult Open(string dataDirectory, DateTime now)
    {
        var path = Path.Combine(dataDirectory, SqliteKeyValueStore.FileName);
        if (!CanWrite(dataDirectory, out var reason))
            return ReadIntoMemory(path, dataDirectory + " is not writable", reason);

        try
        {
            return OpenFile(path);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return ReplaceDamaged(path, e.Message, now);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return ReadIntoMemory(path, path + " could not be opened", e.Message);
        }
    }

    static PrefsOpenResult OpenFile(string path)
    {
        try
        {
            return new PrefsOpenResult(SqliteKeyValueStore.Open(path), null);
        }
        catch (SqliteException e) when (SqliteResult.Primary(e.SqliteErrorCode) == SqliteResult.ReadOnly)
        {
            // A sound file that can only be read still holds the player's progress: show it, and
            // keep what changes in memory.
            var values = SqliteKeyValueStore.LoadReadOnly(path);
            Debug.LogWarning("Progress file " + path + " is read-only (" + e.Message + "); its progress is used and changes are kept in memory until the game closes.");
            return new PrefsOpenResult(values, "Progress cannot be saved: " + SqliteKeyValueStore.FileName + " is read-only");
        }
    }

    static PrefsOpenResult ReplaceDamaged(string path, string damage, DateTime now)
    {
        string aside;
        try
        {
            aside = MoveAside(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never delete it: without a place to keep it, play on in memory and leave it be.
            return InMemory(path + " is damaged and could not be moved aside", e.Message);
        }

        Debug.LogWarning("Progress file " + path + " is damaged (" + damage + "); kept it as " + aside + " and started new progress.");
        try
        {
            // The player is told too: their progress starts over, and where the old file went.
            return new PrefsOpenResult(SqliteKeyValueStore.Open(path), "Saved progress was damaged and started over; the old file is kept as " + System.IO.Path.GetFileName(aside));
        }
        catch (Exception e) when (IsDamage(e) || IsFileProblem(e))
        {
            return ReadIntoMemory(path, path + " could not be created", e.Message);
        }
    }

    static string MoveAside(string path, DateTime now)
    {
        var stamp = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // A second damaged file within the same second must not replace the first one kept.
        var aside = stamp;
        for (var n = 2; Path.Exists(aside) || sideFileSuffixes.Any(s => Path.Exists(aside + s)); n++)
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        // The file itself first: when it cannot move, nothing has moved, and the next start finds
        // everything as it was rather than a stray side file kept aside each time.
        Move(path, aside);
        var moved = new List<string>();
        try
        {
            foreach (var suffix in sideFileSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    Move(path + suffix, aside + suffix);
                    moved.Add(suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A side file left behind would be replayed into the fresh file: put everything back.
            foreach (var suffix in moved)
                Move(aside + suffix, path + suffix);
            Move(aside, path);
            throw;
        }
        return aside;
    }

    // File.Move falls back to copy-and-delete when the rename is refused, and when the delete is
    // refused too it leaves a whole copy behind: a move that failed must leave nothing new.
    static void Move(string from, string to)
    {
        try
        {
            File.Move(from, to);
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && File.Exists(from))
        {
            File.Delete(to);
            throw;
        }
    }

    static bool CanWrite(string directory, out string reason)
    {
        try
        {
            Directory.CreateDirectory(directory);
            // Creating a file is the only reliable test (permissions, read-only mounts, ACLs).
            var probe = Path.Combine(directory, ".write-test-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return false;
        }
    }

    // The file may still be readable where it cannot be written (a full disk, a folder made read-only):
    // the player's progress is shown, and what changes is kept in memory.
    static PrefsOpenResult ReadIntoMemory(string path, string problem, string reason)
    {
        var kept = InMemory(problem, reason);
        if (!File.Exists(path))
            return kept;
        try
        {
            return kept with { Store = SqliteKeyValueStore.LoadReadOnly(path) };
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogWarning("Progress file " + path + " could not be read either (" + e.Message + "); progress starts from nothing for this run.");
            return kept;
        }
    }

    static PrefsOpenResult InMemory(string problem, string reason)
    {
        Debug.LogWarning("Progress cannot be saved: " + problem + " (" + reason + "); progress is kept in memory until the game closes.");
        return new PrefsOpenResult(new MemoryKeyValueStore(), "Progress cannot be saved: " + problem);
    }

    static bool IsDamage(Exception e) => e is SqliteException s && SqliteResult.IsDamage(s.SqliteErrorCode);

    // Everything else that can go wrong with a sound file: locked, read-only, disk errors.
    static bool IsFileProblem(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException;
}
