/*
 * Runs the SQLite key/value store against real files in a temporary directory and checks what is
 * still there after a close, a simulated crash, a full disk, a foreign lock or a damaged row. Most
 * tests write through one store, dispose it and read through a second one on the same path, so the
 * assertions see what reached the file and not what the first store held in memory. Raw SQL on a
 * separate connection is used to look at the table or disturb it behind the store's back. The
 * captured log shows whether trouble was reported, and how often.
 */
using Microsoft.Data.Sqlite;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Engine.Storage;

/// <summary>
/// Classes in the same xunit collection run one after another, so they do not write log lines into
/// each other's captures.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class SqliteKeyValueStoreTests : IDisposable
{
    readonly TempDirectory directory = new();
    readonly LogCapture log = LogCapture.Listen();
    readonly string path;

    /// <summary>
    /// xunit builds a new instance for each test, so each one starts with its own empty directory
    /// and no database file.
    /// </summary>
    public SqliteKeyValueStoreTests()
    {
        path = directory.File(SqliteKeyValueStore.FileName);
    }

    /// <summary>
    /// Runs after each test, once the stores declared in the test body have been disposed, so the
    /// directory is deleted with no database of the test still open.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }

    public static TheoryData<int> Ints => new() { 0, 1, -1, 150, int.MaxValue, int.MinValue };

    /// <summary>
    /// Covers the edges of the type: 16777216 is 2^24, beyond which a float can no longer hold
    /// every whole number, and Epsilon is the smallest positive value. NaN is the hard one, since
    /// SQLite turns a NaN bound as a real into NULL.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, 0.1f, -2.5f, 16777216f, float.Epsilon, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void IntSurvivesCloseAndReopen(int value)
    {
        using (var store = SqliteKeyValueStore.Open(path))
            store.SetInt("Hint", value);

        using var reopened = SqliteKeyValueStore.Open(path);
        // The fallback 12345 is not among the tested values, so a lost row cannot pass for a saved
        // one. The getter of the other type must return its fallback and not a converted number.
        Assert.Equal(value, reopened.GetInt("Hint", 12345));
        Assert.Equal(-1f, reopened.GetFloat("Hint", -1f));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatSurvivesCloseAndReopenBitForBit(float value)
    {
        using (var store = SqliteKeyValueStore.Open(path))
            store.SetFloat("Coin", value);

        using var reopened = SqliteKeyValueStore.Open(path);
        // Compared as raw bits, because ordinary float equality would let a changed zero sign or
        // NaN payload through.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Coin", 12345f)));
        Assert.Equal(-1, reopened.GetInt("Coin", -1));
    }

    [Fact]
    public void ManyKeysAndTypeChangesSurviveReopen()
    {
        using (var store = SqliteKeyValueStore.Open(path))
        {
            // The values cycle through 0 to 3 (level 150 gives 2), so the fallback of -1 used
            // below can only mean a missing key.
            for (var level = 1; level <= 150; level++)
                store.SetInt("GetStarOfLevel" + level, level % 4);
            // One key changes from int to float and the other from float to int. The last Set
            // decides the type, and after the reopen the getter of the earlier type finds nothing.
            store.SetInt("Coin", 3);
            store.SetFloat("Coin", 250.75f);
            store.SetFloat("Hint", 1f);
            store.SetInt("Hint", 4);
        }

        using var reopened = SqliteKeyValueStore.Open(path);
        for (var level = 1; level <= 150; level++)
            Assert.Equal(level % 4, reopened.GetInt("GetStarOfLevel" + level, -1));
        Assert.Equal(250.75f, reopened.GetFloat("Coin", -1f));
        Assert.Equal(-1, reopened.GetInt("Coin", -1));
        Assert.Equal(4, reopened.GetInt("Hint", -1));
        Assert.Equal(-1f, reopened.GetFloat("Hint", -1f));
        Assert.False(reopened.HasKey("GetStarOfLevel151"));
    }

    [Fact]
    public void EachSetIsInTheFileBeforeTheStoreCloses()
    {
        using var store = SqliteKeyValueStore.Open(path);
        store.SetInt("CurrentPlayingLevel", 9);
        store.SetFloat("Coin", 42.5f);

        // A separate connection, as a killed game's next launch would see it.
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        // The store is still open here, so whatever this connection reads was committed by the Set
        // calls themselves and not by Dispose. Pooling is off so that disposing the connection
        // really closes the file.
        connection.Open();
        Assert.Equal("wal", Scalar(connection, "PRAGMA journal_mode;"));
        // SQLite hands integers back as long and reals as double, hence 9L and a double 42.5,
        // which a float holds exactly.
        Assert.Equal(9L, Scalar(connection, "SELECT value FROM prefs WHERE key = 'CurrentPlayingLevel';"));
        Assert.Equal(42.5, Scalar(connection, "SELECT value FROM prefs WHERE key = 'Coin';"));
    }

    [Fact]
    public void FilesAsACrashLeavesThemHoldEverySet()
    {
        using var crashed = new TempDirectory();
        var copy = crashed.File(SqliteKeyValueStore.FileName);
        // In WAL mode a committed change may sit only in the "-wal" file until a checkpoint moves
        // it into the main file, so both are copied. The copy is made inside the using block
        // because closing the store could run that checkpoint. SQLite replays the WAL when the
        // copy is opened, and the later value 8 must win over 7.
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt("CurrentPlayingLevel", 7);
            store.SetFloat("Coin", 12.25f);
            store.SetInt("CurrentPlayingLevel", 8);
            // Copied while the game still has the file open: what a kill or a crash leaves behind.
            foreach (var suffix in new[] { "", "-wal" })
                File.Copy(path + suffix, copy + suffix);
        }

        using var reopened = SqliteKeyValueStore.Open(copy);
        Assert.Equal(8, reopened.GetInt("CurrentPlayingLevel", -1));
        Assert.Equal(12.25f, reopened.GetFloat("Coin", -1f));
    }

    [Fact]
    public void TwoRunningCopiesShareTheFile()
    {
        using (var first = SqliteKeyValueStore.Open(path))
        using (var second = SqliteKeyValueStore.Open(path))
        {
            first.SetInt("Hint", 1);
            second.SetInt("Coin", 2);
            first.SetInt("Hint", 3);

            // Each copy reads what it loaded and wrote itself; the other's writes wait for a restart.
            Assert.False(second.HasKey("Hint"));
            Assert.False(first.HasKey("Coin"));
        }

        // Alternating writes from two open stores must not cause even a warning.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        using var reopened = SqliteKeyValueStore.Open(path);
        // Both keys are present, so neither store replaced the table with only the values it knew.
        Assert.Equal(3, reopened.GetInt("Hint", -1));
        Assert.Equal(2, reopened.GetInt("Coin", -1));
    }

    [Fact]
    public void SetAfterCloseIsLoggedNotThrown()
    {
        var store = SqliteKeyValueStore.Open(path);
        store.Dispose();

        // The value still changes in memory, and the failed save is reported as an error naming
        // the key, but the file stays as it was at Dispose.
        store.SetInt("Hint", 5);

        Assert.Equal(5, store.GetInt("Hint", -1));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"Hint\""));
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.False(reopened.HasKey("Hint"));
    }

    [SkippableFact]
    public void FullDiskKeepsTheValuesAndSavesThemOnceThereIsRoom()
    {
        // The locals are disposed in reverse order, so the reopened store closes before the disk
        // is unmounted. Where mounting is not permitted the result is null and the test is
        // skipped, not failed.
        using var disk = SmallDisk.TryMount(512);
        Skip.If(disk is null, SmallDisk.Unavailable);
        var file = disk.File(SqliteKeyValueStore.FileName);
        using (var store = SqliteKeyValueStore.Open(file))
        {
            store.SetInt("Hint", 1);
            // Filled only after the first Set, so the database already exists and it is the later
            // writes that run out of room.
            disk.Fill();

            using (new StoreBatch(store))
            {
                store.SetFloat("Coin", 99.5f);
                store.SetInt("CurrentPlayingLevel", 4);
            }
            Assert.Equal("Progress could not be saved: disk full", store.SaveProblem);
            store.SetInt("Hint", 2);
            Assert.Equal("Progress could not be saved: disk full", store.SaveProblem);

            // Still the game's values for the rest of the run, and said once, not once per attempt.
            Assert.Equal(99.5f, store.GetFloat("Coin", -1f));
            Assert.Equal(2, store.GetInt("Hint", -1));
            Assert.Single(log.Errors);

            // Nothing is set again: the store's own retry saves them once the disk has room.
            disk.Free();
            // The retry happens in its own time, so the test polls for the problem to clear.
            // Recovery must not add a second error.
            WaitUntil(() => store.SaveProblem is null, "the values reach the file after the disk was freed");
            Assert.Single(log.Errors);
        }

        using var reopened = SqliteKeyValueStore.Open(file);
        Assert.Equal(2, reopened.GetInt("Hint", -1));
        Assert.Equal(99.5f, reopened.GetFloat("Coin", -1f));
        Assert.Equal(4, reopened.GetInt("CurrentPlayingLevel", -1));
    }

    [Fact]
    public void LockHeldByAnotherProgramNeitherHoldsUpASetNorLosesIt()
    {
        using var store = SqliteKeyValueStore.Open(path);
        store.SetInt("Hint", 1);
        using var other = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        other.Open();
        // BEGIN IMMEDIATE takes SQLite's write lock at once without changing anything, so the
        // store can still read but cannot write.
        Execute(other, "BEGIN IMMEDIATE;");

        // The lock is let go only once the Set has returned: a Set that waited it out would still be
        // waiting well past this bound (the old wait was five seconds).
        var game = new Thread(() =>
        {
            using (new StoreBatch(store))
            {
                store.SetInt("Hint", 2);
                store.SetFloat("Coin", 7.5f);
            }
        });
        game.Start();
        // The Sets run on their own thread so that this one can time them and still let go of the
        // lock if they hang.
        var returnedWhileLocked = game.Join(TimeSpan.FromSeconds(3));
        // Read before the rollback, because once the lock is gone a retry may clear the problem at
        // any moment.
        var problemWhileLocked = store.SaveProblem;
        Execute(other, "ROLLBACK;");
        // Joined without a limit, and before the first assertion, so a failing test does not
        // dispose the store while the thread is still using it.
        game.Join();
        Assert.True(returnedWhileLocked, "a Set waited on the other program's lock");
        Assert.Equal("Progress could not be saved: the save file is locked by another program", problemWhileLocked);
        Assert.Equal(2, store.GetInt("Hint", -1));

        WaitUntil(() => store.SaveProblem is null, "the values reach the file after the lock was let go");
        Assert.Equal(2L, Scalar(other, "SELECT value FROM prefs WHERE key = 'Hint';"));
        Assert.Equal(7.5, Scalar(other, "SELECT value FROM prefs WHERE key = 'Coin';"));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The last column is SQL text pasted into the INSERT: '12' with its quotes is stored as text,
    /// and 5000000000 is a valid SQLite integer but above int.MaxValue (2147483647).
    /// </summary>
    public static TheoryData<string, long, string> RowsNotOurs => new()
    {
        { "int out of range", 0, "5000000000" },
        { "text in an int row", 0, "'12'" },
        { "real in an int row", 0, "2.5" },
        { "text in a float row", 1, "'x'" },
        { "unknown kind", 7, "1" },
    };

    [Theory]
    [MemberData(nameof(RowsNotOurs))]
    public void RowNotOursIsSkippedAloneAndNamed(string row, long kind, string value)
    {
        // Opening the store first creates the prefs table that the raw INSERT needs, and the two
        // good rows show later that only the bad one is dropped.
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt("CurrentPlayingLevel", 12);
            store.SetFloat("Coin", 250f);
        }
        using (var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            connection.Open();
            Execute(connection, "INSERT INTO prefs (key, kind, value) VALUES ('Hint', " + kind + ", " + value + ");");
        }

        using (var store = SqliteKeyValueStore.Open(path))
        {
            Assert.Equal(12, store.GetInt("CurrentPlayingLevel", -1));
            Assert.Equal(250f, store.GetFloat("Coin", -1f));
            Assert.False(store.HasKey("Hint"), row);
            var warning = Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("'Hint'", warning.Message);
            // Setting the key again replaces the row with one of ours.
            store.SetInt("Hint", 3);
        }

        // Cleared so that the last assertion covers only the second reopen, which must log nothing
        // at all now that the row has been replaced.
        log.Clear();
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal(3, reopened.GetInt("Hint", -1));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Polls every 10 ms and fails the test after 30 seconds. The condition is checked before the
    /// clock, so one that already holds returns at once.
    /// </summary>
    static void WaitUntil(Func<bool> condition, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "timed out waiting until " + what);
            Thread.Sleep(10);
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of the first row, or null when no row matches, so a missing key
    /// fails the comparison in the caller.
    /// </summary>
    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
