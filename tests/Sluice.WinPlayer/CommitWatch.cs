using Sluice.Engine.Storage;

namespace Sluice.WinPlayer;

/// <summary>
/// A store that tells, after each commit of the store it wraps (a Set outside a group, or the end of
/// the outermost group), which keys that commit wrote: what a test needs to see that one decision is
/// one commit, or to stop a process right after one exact commit.
/// </summary>
public sealed class CommitWatch(IKeyValueStore inner, Action<string[]> committed) : IKeyValueStore
{
    readonly SortedSet<string> open = new(StringComparer.Ordinal);
    int depth;

    /// <summary>How many commits reached the wrapped store.</summary>
    public int Commits { get; private set; }

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public string? SaveProblem => inner.SaveProblem;

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Wrote(key);
    }

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        Wrote(key);
    }

    public void BeginBatch()
    {
        depth++;
        inner.BeginBatch();
    }

    public void EndBatch()
    {
        inner.EndBatch();
        depth--;
        Commit();
    }

    public void Dispose() => inner.Dispose();

    void Wrote(string key)
    {
        open.Add(key);
        Commit();
    }

    void Commit()
    {
        if (depth > 0 || open.Count == 0)
            return;
        Commits++;
        var keys = open.ToArray();
        open.Clear();
        committed(keys);
    }
}
