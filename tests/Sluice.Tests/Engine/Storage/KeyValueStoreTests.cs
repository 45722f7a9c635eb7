/*
 * Runs each test once per kind of store, memory and SQLite, through the shared IKeyValueStore
 * interface. Create makes the store and remembers it; Dispose closes the stores and then removes
 * the temporary directory.
 */
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Engine.Storage;

/// <summary>What every store promises, checked on the memory store and the SQLite file alike.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    readonly TempDirectory directory = new();
    readonly List<IKeyValueStore> opened = new();

    /// <summary>
    /// A new kind needs a branch in Create as well: any name other than "memory" opens the SQLite
    /// file.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    IKeyValueStore Create(string kind)
    {
        IKeyValueStore store = kind == "memory"
            ? new MemoryKeyValueStore()
            : SqliteKeyValueStore.Open(directory.File(SqliteKeyValueStore.FileName));
        opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        // Stores are closed first, so no database is still open when its directory is deleted.
        foreach (var store in opened)
            store.Dispose();
        directory.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AbsentKeyReadsItsDefault(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("Hint"));
        Assert.Equal(7, store.GetInt("Hint", 7));
        Assert.Equal(-2.5f, store.GetFloat("Hint", -2.5f));
        // Asked again because reading a default must not create the key.
        Assert.False(store.HasKey("Hint"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void LastSetWinsAndSetsTheKeyType(string kind)
    {
        var store = Create(kind);

        store.SetInt("k", 5);
        store.SetInt("k", 6);
        Assert.True(store.HasKey("k"));
        Assert.Equal(6, store.GetInt("k", -1));
        // A key holds one value of one type. Reading it as the other type gives the default, not a
        // converted number.
        Assert.Equal(-1f, store.GetFloat("k", -1f));

        store.SetFloat("k", 2.5f);
        Assert.True(store.HasKey("k"));
        Assert.Equal(2.5f, store.GetFloat("k", -1f));
        Assert.Equal(-1, store.GetInt("k", -1));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysAreExactText(string kind)
    {
        var store = Create(kind);

        store.SetInt("IsUnlockedLevel1", 1);

        // Each near miss tests one kind of loose matching: letter case, a longer name with the
        // same start, and a number written differently.
        Assert.False(store.HasKey("isunlockedlevel1"));
        Assert.False(store.HasKey("IsUnlockedLevel12"));
        Assert.False(store.HasKey("IsUnlockedLevel01"));
    }
}
