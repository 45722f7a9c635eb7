/*
 * Checks that the SQLite store keeps ints and floats exactly, and that a set is on disk without
 * waiting for the store to close. The usual path is to write through one store, dispose it, open a
 * second on the same file and read back with a fallback that differs from the stored value. Other
 * tests look at the file while a store is still open: through a raw connection, through a copy of
 * the files, or through a second store. The log capture shows whether trouble was reported instead
 * of thrown.
 */
using Microsoft.Data.Sqlite;
using Sluice.Engine;
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    readonly TempDirectory directory = new();
    readonly LogCapture log = LogCapture.Listen();
    readonly string path;

    public SqliteKeyValueStoreTests()
    {
        path = directory.File(SqliteKeyValueStore.FileName);
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }

    public static TheoryData<int> Ints => new() { 0, 1, -1, 150, int.MaxValue, int.MinValue };

    /// <summary>
    /// Includes values that a detour through text or rounding could spoil: 0.1f has no exact binary
    /// form, float.Epsilon is the smallest positive float, and infinities and NaN are not ordinary
    /// numbers.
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
        Assert.Equal(value, reopened.GetInt("Hint", 12345));
        // A key set as an int does not answer as a float: the fallback comes back, with no
        // conversion.
        Assert.Equal(-1f, reopened.GetFloat("Hint", -1f));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatSurvivesCloseAndReopenBitForBit(float value)
    {
        using (var store = SqliteKeyValueStore.Open(path))
            store.SetFloat("Coin", value);

        using var reopened = SqliteKeyValueStore.Open(path);
        // Bits are stricter than float equality, which takes 0 and -0 as equal and one NaN as
        // equal to another.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Coin", 12345f)));
        Assert.Equal(-1, reopened.GetInt("Coin", -1));
    }

    [Fact]
    public void ManyKeysAndTypeChangesSurviveReopen()
    {
        using (var store = SqliteKeyValueStore.Open(path))
        {
            // Stars run 1, 2, 3, 0 and repeat, so a value stored under a neighbouring key shows
            // up.
            for (var level = 1; level <= 150; level++)
                store.SetInt("GetStarOfLevel" + level, level % 4);
            // Coin goes from int to float and Hint from float to int. The last set must decide
            // both value and type, leaving nothing readable under the earlier type.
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
        connection.Open();
        Assert.Equal("wal", Scalar(connection, "PRAGMA journal_mode;"));
        // SQLite hands integers back as long and reals as double, hence 9L here and 42.5 without a
        // suffix below; 42.5 is exact in both float and double.
        Assert.Equal(9L, Scalar(connection, "SELECT value FROM prefs WHERE key = 'CurrentPlayingLevel';"));
        Assert.Equal(42.5, Scalar(connection, "SELECT value FROM prefs WHERE key = 'Coin';"));
    }

    [Fact]
    public void FilesAsACrashLeavesThemHoldEverySet()
    {
        using var crashed = new TempDirectory();
        var copy = crashed.File(SqliteKeyValueStore.FileName);
        using (var store = SqliteKeyValueStore.Open(path))
        {
            // Set twice, with 7 and then 8, so the copy must hold the latest value and not just
            // some value.
            store.SetInt("CurrentPlayingLevel", 7);
            store.SetFloat("Coin", 12.25f);
            store.SetInt("CurrentPlayingLevel", 8);
            // Copied while the game still has the file open: what a kill or a crash leaves behind.
            foreach (var suffix in new[] { "", "-wal" })
                File.Copy(path + suffix, copy + suffix);
        }

        // The "-shm" file was not copied; SQLite rebuilds it from the "-wal" file on opening and
        // so recovers sets not yet moved into the main file.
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
            // The writes alternate while both stores are open, so neither may keep the file locked
            // between sets or write back its own stale view of the other's key.
            first.SetInt("Hint", 1);
            second.SetInt("Coin", 2);
            first.SetInt("Hint", 3);

            // Each copy reads what it loaded and wrote itself; the other's writes wait for a restart.
            Assert.False(second.HasKey("Hint"));
            Assert.False(first.HasKey("Coin"));
        }

        // A set that fails is logged rather than thrown, so a clash between the two stores would
        // show up only here or in the values below.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal(3, reopened.GetInt("Hint", -1));
        Assert.Equal(2, reopened.GetInt("Coin", -1));
    }

    [Fact]
    public void SetAfterCloseIsLoggedNotThrown()
    {
        var store = SqliteKeyValueStore.Open(path);
        store.Dispose();

        store.SetInt("Hint", 5);

        // The value still changes in memory, so the running game goes on with it; the reopen below
        // shows that it never reached the file.
        Assert.Equal(5, store.GetInt("Hint", -1));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"Hint\""));
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.False(reopened.HasKey("Hint"));
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
