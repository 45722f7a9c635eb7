/*
 * Puts a preferences folder into a good, damaged, read-only, unwritable or full state and checks
 * what PrefsStoreOpener.Open makes of it. The result carries a store that can be used in every
 * case and a warning text, null when all is well; the log is checked alongside. Each test has its
 * own temporary directory and log capture, and path names the database file that the opener looks
 * for there. MakeDamaged prepares the broken files and clears the log, so that only the opener's
 * own lines are counted. Tests that need chattr or a small disk are skipped where these are not
 * available.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Engine.Storage;

[Collection(SerialCollection.Name)]
public sealed class PrefsStoreOpenerTests : IDisposable
{
    readonly TempDirectory directory = new();
    readonly LogCapture log = LogCapture.Listen();
    readonly string path;

    public PrefsStoreOpenerTests()
    {
        path = directory.File(SqliteKeyValueStore.FileName);
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }

    /// <summary>
    /// Evaluated afresh on each use, so a later check also sees lines logged after an earlier one.
    /// </summary>
    IEnumerable<(LogLevel Level, string Message)> Warnings => log.Lines.Where(l => l.Level != LogLevel.Info);

    /// <summary>
    /// The files SQLite keeps beside a database: write-ahead log, shared memory and rollback
    /// journal. They belong to the database and have to move with it.
    /// </summary>
    static readonly string[] sideFileSuffixes = { "-wal", "-shm", "-journal" };

    /// <summary>
    /// Reads the directory on each use. The pattern also matches side files that were moved along,
    /// so a test looking for the database alone must filter them out.
    /// </summary>
    string[] KeptAside => Directory.GetFiles(directory.Path, "prefs.db.corrupt-*");

    [Fact]
    public void MissingDirectoryIsCreatedWithAWorkingFile()
    {
        var nested = Path.Combine(directory.Path, "a", "b");

        var result = PrefsStoreOpener.Open(nested);
        // Closed before the folder is opened again, so the value read below must come from the
        // file.
        using (result.Store)
        {
            Assert.IsType<SqliteKeyValueStore>(result.Store);
            Assert.Null(result.Warning);
            result.Store.SetInt("Hint", 2);
        }

        using var reopened = PrefsStoreOpener.Open(nested).Store;
        Assert.Equal(2, reopened.GetInt("Hint", -1));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void GoodFileIsOpenedAsItIsEveryTime()
    {
        using (var store = PrefsStoreOpener.Open(directory.Path).Store)
        {
            store.SetInt("CurrentPlayingLevel", 12);
            store.SetFloat("Coin", 99.5f);
        }

        // Several launches, because a good file must not be set aside or warned about on any of
        // them.
        for (var launch = 0; launch < 3; launch++)
        {
            var result = PrefsStoreOpener.Open(directory.Path);
            using var store = result.Store;
            Assert.Null(result.Warning);
            Assert.Equal(12, store.GetInt("CurrentPlayingLevel", -1));
            Assert.Equal(99.5f, store.GetFloat("Coin", -1f));
        }
        Assert.Empty(KeptAside);
        Assert.Empty(Warnings);
    }

    public static TheoryData<string> Damages => new()
    {
        "garbage",
        "garbage with side files",
        "truncated to half",
        "truncated inside the first page",
        "valid header then garbage",
        "prefs table intact, another table garbled",
    };

    /// <summary>
    /// Each kind of damage must lead to the same result: the old bytes kept under a dated name, an
    /// empty store that saves, and one warning.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileIsKeptAsideOnceAndFreshProgressStarts(string damage)
    {
        var original = MakeDamaged(damage);
        // Taken before the opener runs, as it may move or discard these files.
        var sides = sideFileSuffixes.Where(s => File.Exists(path + s)).ToDictionary(s => s, s => File.ReadAllBytes(path + s));

        var result = PrefsStoreOpener.Open(directory.Path);
        using (var store = result.Store)
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            Assert.StartsWith("Saved progress was damaged and started over", result.Warning);
            // The databases built by MakeDamaged held this key, so its absence shows that nothing
            // was carried over from a half-readable file.
            Assert.False(store.HasKey("GetStarOfLevel1"));
            store.SetInt("Hint", 3);
        }

        // Leaves out side files that moved along, so exactly one database may have been set aside.
        var aside = Assert.Single(KeptAside, f => !sideFileSuffixes.Any(f.EndsWith));
        Assert.Matches(new Regex(@"[/\\]prefs\.db\.corrupt-\d{8}-\d{6}$"), aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        // SQLite itself discards side files it finds invalid; any still there went aside untouched,
        // and none is left to be replayed into the fresh file.
        foreach (var (suffix, bytes) in sides)
        {
            if (File.Exists(aside + suffix))
                Assert.Equal(bytes, File.ReadAllBytes(aside + suffix));
            Assert.False(File.Exists(path + suffix) && File.ReadAllBytes(path + suffix).SequenceEqual(bytes));
        }
        var warning = Assert.Single(Warnings);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Message);

        // The fresh file is a good one: the next launch keeps it and warns no more.
        using var next = PrefsStoreOpener.Open(directory.Path).Store;
        Assert.Equal(3, next.GetInt("Hint", -1));
        // Still the one warning from the first launch; the second added none.
        Assert.Single(Warnings);
    }

    [Fact]
    public void SecondDamageInTheSameSecondKeepsTheFirstOneAside()
    {
        // A fixed time makes the name of the kept file predictable, so the test can occupy it
        // beforehand.
        var now = new DateTime(2025, 1, 2, 3, 4, 5);
        var earlier = path + ".corrupt-20250102-030405";
        File.WriteAllText(earlier, "kept earlier");
        File.WriteAllText(path, "not a database either, and long enough to look like a file of its own");

        using var store = PrefsStoreOpener.Open(directory.Path, now).Store;

        Assert.Equal("kept earlier", File.ReadAllText(earlier));
        // The name was taken, so the opener adds -2 rather than overwrite the earlier file.
        Assert.StartsWith("not a database", File.ReadAllText(earlier + "-2"));
        Assert.Contains(earlier + "-2", Assert.Single(Warnings).Message);
    }

    [SkippableFact]
    public void ReadOnlyFileIsReadAndChangesStayInMemory()
    {
        using (var store = PrefsStoreOpener.Open(directory.Path).Store)
        {
            store.SetFloat("Coin", 250f);
            store.SetInt("CurrentPlayingLevel", 12);
        }
        var saved = File.ReadAllBytes(path);
        // Released at the end of the test, before Dispose deletes the directory; a file still
        // marked immutable could not be removed.
        using var readOnly = ImmutableFile.TryMark(path);
        Skip.If(readOnly is null, ImmutableFile.Unavailable);

        var result = PrefsStoreOpener.Open(directory.Path);
        using (var store = result.Store)
        {
            Assert.Equal("Progress cannot be saved: prefs.db is read-only", result.Warning);
            Assert.Equal(250f, store.GetFloat("Coin", -1f));
            Assert.Equal(12, store.GetInt("CurrentPlayingLevel", -1));
            // The change can be read back in this session but must not reach the file, whose bytes
            // are compared below.
            store.SetFloat("Coin", 300f);
            Assert.Equal(300f, store.GetFloat("Coin", -1f));
        }

        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.Empty(KeptAside);
        Assert.Contains(path, Assert.Single(Warnings).Message);
    }

    /// <summary>
    /// In the second case only the write-ahead log is stuck. The database could move by itself, but
    /// that would part the two, so the opener must leave both in place.
    /// </summary>
    [SkippableTheory]
    [InlineData("")]
    [InlineData("-wal")]
    public void DamagedFileThatCannotBeMovedIsLeftAsItWasOnEveryStart(string stuckSuffix)
    {
        var original = MakeDamaged("garbage with side files");
        var wal = File.ReadAllBytes(path + "-wal");
        var before = FileNames();
        using var stuck = ImmutableFile.TryMark(path + stuckSuffix);
        Skip.If(stuck is null, ImmutableFile.Unavailable);

        for (var launch = 0; launch < 2; launch++)
        {
            // Each launch gets its own second, so a file left aside by one launch could not hide
            // behind the name of the next.
            var result = PrefsStoreOpener.Open(directory.Path, new DateTime(2025, 1, 2, 3, 4, 5).AddSeconds(launch));
            using var store = result.Store;
            Assert.IsType<MemoryKeyValueStore>(store);
            Assert.Equal("Progress cannot be saved: " + path + " is damaged and could not be moved aside", result.Warning);
        }

        // Nothing kept aside, no side file moved away from its database, nothing new at all (SQLite
        // itself may rewrite the shared-memory file, which holds nothing lasting).
        Assert.Equal(before, FileNames());
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Equal(wal, File.ReadAllBytes(path + "-wal"));
    }

    [Fact]
    public void UnwritableDirectoryFallsBackToMemoryWithAVisibleWarning()
    {
        // Tests run as root, which ignores permissions; nothing can create a directory under a file.
        var blocker = directory.File("a-file");
        File.WriteAllText(blocker, "");
        var unwritable = Path.Combine(blocker, "sub");

        var result = PrefsStoreOpener.Open(unwritable);

        using var store = result.Store;
        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.Equal("Progress cannot be saved: " + unwritable + " is not writable", result.Warning);
        var warning = Assert.Single(Warnings);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(unwritable, warning.Message);
        // Nothing can be saved, yet the store still works for the session.
        store.SetInt("Hint", 4);
        Assert.Equal(4, store.GetInt("Hint", -1));
    }

    /// <summary>
    /// A full disk must not cost the player the progress already on it: the values stay readable
    /// and only saving is reported as impossible.
    /// </summary>
    [SkippableFact]
    public void SavedProgressOnAFullDiskIsStillReadAndShown()
    {
        using var disk = SmallDisk.TryMount(512);
        Skip.If(disk is null, SmallDisk.Unavailable);
        var folder = Path.GetDirectoryName(disk.File(SqliteKeyValueStore.FileName))!;
        using (var saved = PrefsStoreOpener.Open(folder).Store)
        {
            saved.SetFloat("Coin", 777f);
            saved.SetInt("CurrentPlayingLevel", 5);
        }
        // Filled only after the store is closed, so the saved values are on the disk first.
        disk.Fill();

        var result = PrefsStoreOpener.Open(folder);

        // Declared after the disk and therefore disposed before it, so the database is closed by
        // the time the disk goes.
        using var store = result.Store;
        Assert.StartsWith("Progress cannot be saved: ", result.Warning);
        Assert.Equal(777f, store.GetFloat("Coin", -1f));
        Assert.Equal(5, store.GetInt("CurrentPlayingLevel", -1));
    }

    /// <summary>
    /// Sorted because the file system promises no order, and the lists are compared item by item.
    /// </summary>
    string[] FileNames() => Directory.GetFiles(directory.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Writes prefs.db (and maybe side files) damaged in the given way; returns its bytes.</summary>
    byte[] MakeDamaged(string damage)
    {
        // A fixed seed gives the same garbage on each run, so a failure can be repeated.
        // Successive calls draw on one generator and differ from each other.
        var random = new Random(1234);
        byte[] Garbage(int length)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            return bytes;
        }

        // A real store with 400 keys, large enough to span several pages. It is closed before the
        // file is read, so the bytes are those of a finished database.
        byte[] RealDatabase()
        {
            using (var store = SqliteKeyValueStore.Open(path))
            {
                for (var level = 1; level <= 400; level++)
                    store.SetInt("GetStarOfLevel" + level, level % 4);
            }
            return File.ReadAllBytes(path);
        }

        byte[] content;
        switch (damage)
        {
            case "garbage":
                content = Garbage(5000);
                break;
            case "garbage with side files":
                content = Garbage(5000);
                File.WriteAllBytes(path + "-wal", Garbage(3000));
                File.WriteAllBytes(path + "-shm", Garbage(3000));
                break;
            case "truncated to half":
                var whole = RealDatabase();
                // At least 16384 bytes, so the half that stays still holds two whole 4096-byte
                // pages and looks like a database at its start.
                Assert.True(whole.Length >= 4 * 4096, "the database spans several pages");
                content = whole[..(whole.Length / 2)];
                break;
            case "truncated inside the first page":
                // The 100-byte SQLite header survives, but the first page is cut short.
                content = RealDatabase()[..1000];
                break;
            case "valid header then garbage":
                content = RealDatabase();
                // SQLite's header takes the first 100 bytes. Keeping it makes the file pass for a
                // database until its pages are read.
                Garbage(content.Length - 100).CopyTo(content, 100);
                break;
            case "prefs table intact, another table garbled":
                // Reading the prefs table alone would not notice: only the integrity check does.
                RealDatabase();
                long root;
                // Pooling is off so that disposing the connection really closes the file before
                // its bytes are read and replaced.
                using (var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
                {
                    connection.Open();
                    Execute(connection, "CREATE TABLE other (x BLOB); WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 100) INSERT INTO other SELECT randomblob(300) FROM n;");
                    root = (long)Scalar(connection, "SELECT rootpage FROM sqlite_schema WHERE name = 'other';")!;
                    // Moves what is still in the write-ahead log into the main file; otherwise the
                    // bytes read below could lack the new table.
                    Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
                }
                content = File.ReadAllBytes(path);
                // SQLite numbers pages from 1, so root page 5, for instance, starts at byte 4 ×
                // 4096 = 16384. Only that one page is overwritten.
                Garbage(4096).CopyTo(content, (root - 1) * 4096);
                break;
            default:
                throw new ArgumentException(damage);
        }
        File.WriteAllBytes(path, content);
        // Drops whatever was logged while preparing the file, as the tests count warnings from
        // here on.
        log.Clear();
        return content;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row, or null when the query finds none. SQLite integers
    /// arrive as long, which the cast at the call relies on.
    /// </summary>
    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
