using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.Storage;

/// <summary>
/// The game's persistent key-value store. Start-up points <see cref="Store"/> at the SQLite file;
/// until then values live in memory, so code that runs early never crashes on a missing store.
/// Prefs does not own the store: whoever opened it disposes it. Each running game has its own
/// (see <see cref="RuntimeState"/>).
/// </summary>
public static class Prefs
{
    public static IKeyValueStore Store
    {
        get => RuntimeLocal<Holder>.Get().store;
        set => RuntimeLocal<Holder>.Get().store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Groups the Sets until the returned batch is disposed into one commit.</summary>
    public static StoreBatch Batch() => new(Store);

    /// <summary>Why some values set have not reached lasting storage yet, or null.</summary>
    public static string? SaveProblem => Store.SaveProblem;

    sealed class Holder
    {
        public IKeyValueStore store = new MemoryKeyValueStore();
    }
}
