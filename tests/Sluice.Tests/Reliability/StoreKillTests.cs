using Microsoft.Data.Sqlite;
using Sluice.Engine.Storage;
using Sluice.StoreWriter;
using Xunit;
using Xunit.Abstractions;

namespace Sluice.Tests.Reliability;

/// <summary>
/// A writer process saving prefs through the game's opener and store is killed (SIGKILL) at random
/// moments, again and again on the same data directory. After every kill the files it left open
/// cleanly, pass SQLite's integrity check, and hold every write the writer saw return; the one write
/// that may have been in flight holds its old value or its new one, nothing else.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class StoreKillTests : IDisposable
{
    const int MaxDelayMilliseconds = 300;

    readonly TempDirectory directory = new();
    readonly TempDirectory copies = new();
    readonly ITestOutputHelper output;

    public StoreKillTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        directory.Dispose();
        copies.Dispose();
    }

    [Fact]
    public void AFewKillsLoseNoCommittedWrite() => KillRepeatedly(5, 20261224);

    [SkippableFact]
    [Trait(HeavyTests.Trait, HeavyTests.Category)]
    public void FiftyKillsLoseNoCommittedWrite()
    {
        Skip.IfNot(HeavyTests.Enabled, HeavyTests.Reason);
        KillRepeatedly(50, Environment.TickCount);
    }

    // Taken in turn, so that even a few kills meet each moment.
    enum KillMoment
    {
        // While writes run.
        WhileWriting,
        // Within a few milliseconds of the writer starting to open the file (integrity check, WAL recovery).
        AtOpening,
        // While the runtime starts, before or while the store opens.
        AfterStart,
    }

    void KillRepeatedly(int kills, int seed)
    {
        var random = new Random(seed);
        // What the file must hold for each key: the last write seen to return.
        var committed = new Dictionary<int, StoreWrite>();
        int writes = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            var moment = (KillMoment)(kill % 3);
            int delay = moment == KillMoment.AtOpening ? random.Next(4) : random.Next(MaxDelayMilliseconds + 1);
            var context = "seed " + seed + ", kill " + kill + " (" + moment + " + " + delay + " ms)";

            List<string> lines;
            string errors;
            using (var writer = new KillableProcess("StoreWriter.dll", directory.Path, random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture)))
            {
                bool reached = moment switch
                {
                    KillMoment.AtOpening => writer.WaitForLine(WriterLines.Opening),
                    KillMoment.WhileWriting => writer.WaitForLine(WriterLines.Opened),
                    _ => true,
                };
                if (reached)
                    Thread.Sleep(delay);
                (lines, errors) = writer.Kill();
                Assert.True(reached, context + ": the writer ended before the kill: " + string.Join(" | ", lines.TakeLast(5)) + errors);
            }

            var problem = lines.Find(l => l.StartsWith(WriterLines.Problem, StringComparison.Ordinal));
            Assert.True(problem is null, context + ": " + problem);
            Assert.True(errors.Length == 0, context + ": " + errors);
            var inFlight = Replay(lines, committed);
            int returned = lines.Count(l => l == StoreWrite.CommittedLine);
            writes += returned;
            output.WriteLine(context + ": " + returned + " writes returned, " + (inFlight is null ? "none" : "one") + " in flight");
            CheckFiles(committed, inFlight, context);
        }

        // Kills before the first write prove nothing: most runs must get to write.
        Assert.True(writes > kills * 10, "seed " + seed + ": only " + writes + " writes in " + kills + " runs");

        // The game's own next launch on what the last kill left.
        var result = PrefsStoreOpener.Open(directory.Path);
        using var store = result.Store;
        Assert.Null(result.Warning);
        AssertHolds(store, committed, null, "seed " + seed + ", after the last kill");
        Assert.Empty(Directory.GetFiles(directory.Path, "prefs.db.corrupt-*"));
    }

    /// <summary>Applies the writes the output shows returned; gives the one printed but not seen returned.</summary>
    static StoreWrite? Replay(List<string> lines, Dictionary<int, StoreWrite> committed)
    {
        StoreWrite? pending = null;
        foreach (var line in lines)
        {
            if (StoreWrite.TryParse(line, out var write))
            {
                pending = write;
            }
            else if (line == StoreWrite.CommittedLine && pending is { } done)
            {
                committed[done.Key] = done;
                pending = null;
            }
        }
        return pending;
    }

    /// <summary>Checks a copy of the files as the kill left them, so that the next writer still meets
    /// the kill's leftovers (a WAL to recover) rather than a file this check closed cleanly.</summary>
    void CheckFiles(Dictionary<int, StoreWrite> committed, StoreWrite? inFlight, string context)
    {
        var copy = Path.Combine(copies.Path, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            var file = Path.Combine(directory.Path, SqliteKeyValueStore.FileName + suffix);
            if (File.Exists(file))
                File.Copy(file, Path.Combine(copy, SqliteKeyValueStore.FileName + suffix));
        }

        // The game's opener meets the files exactly as the kill left them (a connection closing first
        // would fold the write-ahead log into the file); the integrity check follows.
        var result = PrefsStoreOpener.Open(copy);
        using (var store = result.Store)
        {
            Assert.True(result.Warning is null, context + ": " + result.Warning);
            Assert.IsType<SqliteKeyValueStore>(store);
            AssertHolds(store, committed, inFlight, context);
            // The write in flight landed or did not; from here on the file's answer is what must last.
            if (inFlight is { } write && write.IsIn(store))
                committed[write.Key] = write;
        }

        var path = Path.Combine(copy, SqliteKeyValueStore.FileName);
        if (File.Exists(path))
        {
            using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check;";
            Assert.True("ok".Equals(command.ExecuteScalar()), context + ": integrity check failed");
        }
    }

    static void AssertHolds(IKeyValueStore store, Dictionary<int, StoreWrite> committed, StoreWrite? inFlight, string context)
    {
        for (int key = 0; key < WriterKeys.Count; key++)
        {
            bool maybeNew = inFlight is { } write && write.Key == key && write.IsIn(store);
            if (maybeNew)
                continue;
            if (committed.TryGetValue(key, out var expected))
                Assert.True(expected.IsIn(store), context + ": key " + key + " lost " + expected);
            else
                Assert.False(store.HasKey(WriterKeys.Name(key)), context + ": key " + key + " was never written but is there");
        }
    }
}
