using Sluice.Engine.Storage;

namespace Sluice.Tests.Storage;

/// <summary>An in-memory store that keeps, for each commit (a Set outside a group, or the end of the
/// outermost group), the keys it wrote: what a test needs to see that one decision is one commit.</summary>
public sealed class CommitLog : IKeyValueStore
{
    readonly MemoryKeyValueStore values = new();
    readonly SortedSet<string> open = new(StringComparer.Ordinal);
    int depth;

    /// <summary>The keys of each commit so far, in order.</summary>
    public List<string[]> Commits { get; } = new();

    public int GetInt(string key, int defaultValue) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => values.GetFloat(key, defaultValue);

    public bool HasKey(string key) => values.HasKey(key);

    public string? SaveProblem => null;

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        Wrote(key);
    }

    public void SetFloat(string key, float value)
    {
        values.SetFloat(key, value);
        Wrote(key);
    }

    public void BeginBatch() => depth++;

    public void EndBatch()
    {
        depth--;
        Commit();
    }

    public void Dispose()
    {
    }

    void Wrote(string key)
    {
        open.Add(key);
        Commit();
    }

    void Commit()
    {
        if (depth > 0 || open.Count == 0)
            return;
        Commits.Add(open.ToArray());
        open.Clear();
    }
}
