namespace Sluice.Engine.Storage;

/// <summary>
/// Keeps values for the life of the process only: the store for tests, the fallback when the data
/// directory cannot be written, and the read cache behind <see cref="SqliteKeyValueStore"/>.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    // Two maps rather than one map of tagged values: a key lives in at most one of them, which is
    // what gives "read with the other type → default" without a type check on every read.
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) =>
        ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
    }

    public float GetFloat(string key, float defaultValue) =>
        floats.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        floats[key] = value;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    // Every Set is already "committed" here: a group has nothing to hold back.
    public void BeginBatch()
    {
    }

    public void EndBatch()
    {
    }

    // Nothing was promised to last beyond the run, so nothing can fail to be saved.
    public string? SaveProblem => null;

    public void Dispose()
    {
    }
}
