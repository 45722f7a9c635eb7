using Sluice.Engine.Storage;

namespace Sluice.Tests.Window;

/// <summary>A data directory whose progress says the tutorial was played, so the game opens on the main menu.</summary>
public static class PlayedBefore
{
    public static string Seed(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var store = SqliteKeyValueStore.Open(Path.Combine(dataDir, SqliteKeyValueStore.FileName));
        store.SetInt("IsPlayTutorial", 1);
        return dataDir;
    }
}
