/*
 * Checks how DataPlayer maps its properties and methods to keys in the preference store. An empty
 * memory store takes the place of the shared one for the length of a test and is swapped back on
 * Dispose. The tests write on one side and read on the other, so key names, stored types, defaults
 * and caps are pinned separately. ReadFlag and WriteSwitch translate a key into the matching
 * DataPlayer member, which lets one theory cover several flags.
 */
using Sluice.Core.Rules;
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Core.Rules;

/// <summary>Keys, defaults and caps of the player's saved progress, read from the store itself.</summary>
public sealed class DataPlayerTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so this holds the store that was in
    /// place before the swap.
    /// </summary>
    readonly IKeyValueStore previous = Prefs.Store;
    readonly MemoryKeyValueStore store = new();

    public DataPlayerTests() => Prefs.Store = store;

    /// <summary>
    /// The store is static and outlives the test, so it has to be put back or later code would read
    /// this test's progress.
    /// </summary>
    public void Dispose() => Prefs.Store = previous;

    // Every boolean DataPlayer reads, by the key it is stored under (level flags for level 12).
    static bool ReadFlag(string key) => key switch
    {
        "IsPlayTutorial" => DataPlayer.IsPlayTutorial,
        "Sound" => DataPlayer.Sound,
        "Music" => DataPlayer.Music,
        "Vibration" => DataPlayer.Vibration,
        "IsCompletedLevel12" => DataPlayer.IsCompletedLevel(12),
        "IsUnlockedLevel12" => DataPlayer.IsUnlockedLevel(12),
        "IsShowHint12" => DataPlayer.IsShowHint(12),
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// Only the four settable switches appear here. The level flags have no setter and are marked
    /// through their own methods.
    /// </summary>
    static void WriteSwitch(string key, bool value)
    {
        switch (key)
        {
            case "IsPlayTutorial": DataPlayer.IsPlayTutorial = value; break;
            case "Sound": DataPlayer.Sound = value; break;
            case "Music": DataPlayer.Music = value; break;
            case "Vibration": DataPlayer.Vibration = value; break;
            // An unknown key throws, so a mistyped test case fails loudly.
            default: throw new ArgumentException(key);
        }
    }

    [Theory]
    [InlineData("IsPlayTutorial", false)]
    [InlineData("Sound", true)]
    [InlineData("Music", true)]
    [InlineData("Vibration", true)]
    [InlineData("IsCompletedLevel12", false)]
    [InlineData("IsUnlockedLevel12", false)]
    [InlineData("IsShowHint12", false)]
    public void FlagDefaultsOnAFreshInstallation(string key, bool expected)
    {
        Assert.Equal(expected, ReadFlag(key));
        // Reading a default must not write it: the key is still absent afterwards.
        Assert.False(store.HasKey(key));
    }

    [Fact]
    public void NumberDefaultsOnAFreshInstallation()
    {
        Assert.Equal(0, DataPlayer.Hint);
        Assert.Equal(0f, DataPlayer.Coin);
        // The frontier defaults to 1 where the other numbers default to 0, so a new player stands
        // at level 1.
        Assert.Equal(1, DataPlayer.CurrentPlayingLevel);
        Assert.True(DataPlayer.IsCurrentLevel(1));
        Assert.Equal(0, DataPlayer.GetStarOfLevel(1));
        Assert.Equal(0, DataPlayer.GetAllStar);
    }

    /// <summary>
    /// Seven keys with four values each make 28 cases. The values 2 and -1 must read as false, even
    /// for Sound, Music and Vibration, whose default is true when nothing is stored.
    /// </summary>
    public static TheoryData<string, int, bool> StoredFlags()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var key in new[] { "IsPlayTutorial", "Sound", "Music", "Vibration", "IsCompletedLevel12", "IsUnlockedLevel12", "IsShowHint12" })
        {
            data.Add(key, 1, true);
            data.Add(key, 0, false);
            data.Add(key, 2, false);
            data.Add(key, -1, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StoredFlags))]
    public void FlagIsTrueExactlyWhenOneIsStored(string key, int stored, bool expected)
    {
        store.SetInt(key, stored);

        Assert.Equal(expected, ReadFlag(key));
    }

    [Theory]
    [InlineData("IsPlayTutorial")]
    [InlineData("Sound")]
    [InlineData("Music")]
    [InlineData("Vibration")]
    public void SwitchIsStoredAsOneOrZero(string key)
    {
        // False is written first. Reading with -1 as the fallback tells a stored 0 from a missing
        // key, which matters for a switch that would otherwise be on by default.
        WriteSwitch(key, false);
        Assert.Equal(0, store.GetInt(key, -1));
        Assert.False(ReadFlag(key));

        WriteSwitch(key, true);
        Assert.Equal(1, store.GetInt(key, -1));
        Assert.True(ReadFlag(key));
    }

    /// <summary>
    /// Level 151 is accepted too: marking a level does not apply the cap of 150 that the frontier
    /// has.
    /// </summary>
    [Theory]
    [InlineData("CompletedLevel", 12, "IsCompletedLevel12")]
    [InlineData("UnlockedLevel", 1, "IsUnlockedLevel1")]
    [InlineData("UnlockedLevel", 151, "IsUnlockedLevel151")]
    [InlineData("ShowedHint", 7, "IsShowHint7")]
    [InlineData("ShowedHint", 150, "IsShowHint150")]
    public void LevelMarkStoresOneUnderTheKeyWithTheNumberAppended(string operation, int level, string key)
    {
        Func<int, bool> read;
        switch (operation)
        {
            case "CompletedLevel": DataPlayer.CompletedLevel(level); read = DataPlayer.IsCompletedLevel; break;
            case "UnlockedLevel": DataPlayer.UnlockedLevel(level); read = DataPlayer.IsUnlockedLevel; break;
            case "ShowedHint": DataPlayer.ShowedHint(level); read = DataPlayer.IsShowHint; break;
            default: throw new ArgumentException(operation);
        }

        Assert.Equal(1, store.GetInt(key, -1));
        Assert.True(read(level));
        Assert.False(read(level + 1));
        // The neighbour and the tenfold number must stay unmarked. For level 12 these are 13 and
        // 120, the latter having a key that begins with the whole key of level 12.
        Assert.False(read(level * 10));
    }

    [Fact]
    public void NumbersUseTheirKeysAndTypes()
    {
        DataPlayer.Hint = 4;
        DataPlayer.Coin = 12.5f;
        DataPlayer.SetStarOfLevel(12, 3);

        Assert.Equal(4, store.GetInt("Hint", -1));
        Assert.Equal(12.5f, store.GetFloat("Coin", -1f));
        // Asking for the coin as an integer yields the fallback, which shows that it is stored as
        // a float.
        Assert.Equal(-1, store.GetInt("Coin", -1));
        Assert.Equal(3, store.GetInt("GetStarOfLevel12", -1));
        Assert.Equal(3, DataPlayer.GetStarOfLevel(12));
        Assert.Equal(0, DataPlayer.GetStarOfLevel(1));
    }

    /// <summary>
    /// The last value written wins, and no best result is kept: 3 followed by 1 reads as 1. A
    /// caller that wants the best has to compare first.
    /// </summary>
    [Fact]
    public void StarsAreStoredAsGivenEvenWhenLower()
    {
        DataPlayer.SetStarOfLevel(5, 3);
        DataPlayer.SetStarOfLevel(5, 1);

        Assert.Equal(1, DataPlayer.GetStarOfLevel(5));
    }

    [Fact]
    public void CoinIsSinglePrecision()
    {
        // 16777216 is 2 to the 24th, where neighbouring floats lie 2 apart. Adding 1 therefore
        // rounds back to the same value.
        DataPlayer.Coin = 16777216f;
        DataPlayer.Coin += 1f;

        Assert.Equal(16777216f, DataPlayer.Coin);
    }

    /// <summary>
    /// A stored 200 reads as 150, while -2 comes back unchanged. IsCurrentLevel follows the capped
    /// number, so with 200 stored it is true for 150 and false for 151.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(-2, -2)]
    [InlineData(149, 149)]
    [InlineData(150, 150)]
    [InlineData(151, 150)]
    [InlineData(200, 150)]
    public void FrontierReadIsCappedAboveOnly(int stored, int expected)
    {
        store.SetInt("CurrentPlayingLevel", stored);

        Assert.Equal(expected, DataPlayer.CurrentPlayingLevel);
        Assert.True(DataPlayer.IsCurrentLevel(expected));
        Assert.False(DataPlayer.IsCurrentLevel(expected + 1));
    }

    /// <summary>
    /// The cap also applies on writing. The store is read directly here, because the capped read
    /// would hide a 151 that had been saved as it was.
    /// </summary>
    [Theory]
    [InlineData(37, 37)]
    [InlineData(0, 0)]
    [InlineData(150, 150)]
    [InlineData(151, 150)]
    [InlineData(1000, 150)]
    public void FrontierWriteIsCapped(int written, int stored)
    {
        DataPlayer.CurrentPlayingLevel = written;

        Assert.Equal(stored, store.GetInt("CurrentPlayingLevel", -1));
    }

    /// <summary>
    /// With frontier 3, the stars 3, 2, 1, 3 give 3 + 2 + 1 = 6, and the fourth level is left out.
    /// Without a stored frontier the default of 1 applies, so 2, 3 gives 2.
    /// </summary>
    public static TheoryData<int?, int[], int> StarSums => new()
    {
        // frontier (null: never stored), stars of levels 1, 2, 3, … → sum
        { 3, new[] { 3, 2, 1, 3 }, 6 },
        { 0, new[] { 3, 2, 1 }, 0 },
        { null, new[] { 2, 3 }, 2 },
        { 1, new[] { 1, 3 }, 1 },
        { 4, new[] { 3, 0, 3, 2, 3 }, 8 },
    };

    [Theory]
    [MemberData(nameof(StarSums))]
    public void AllStarsCountLevelsUpToTheFrontier(int? frontier, int[] stars, int expected)
    {
        // A null frontier leaves the key absent, so the default is tested and not a stored number.
        if (frontier is int f)
            store.SetInt("CurrentPlayingLevel", f);
        for (var i = 0; i < stars.Length; i++)
            store.SetInt("GetStarOfLevel" + (i + 1), stars[i]);

        Assert.Equal(expected, DataPlayer.GetAllStar);
    }

    [Fact]
    public void AllStarsStopAtTheCappedFrontier()
    {
        // Both limits are exceeded on purpose: 200 levels hold one star each, but the frontier
        // reads as 150, so the sum stops there.
        store.SetInt("CurrentPlayingLevel", 200);
        for (var level = 1; level <= 200; level++)
            store.SetInt("GetStarOfLevel" + level, 1);

        Assert.Equal(150, DataPlayer.GetAllStar);
    }
}
