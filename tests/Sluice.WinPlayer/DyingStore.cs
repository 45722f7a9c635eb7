using System.Diagnostics;
using Sluice.Engine.Storage;

namespace Sluice.WinPlayer;

/// <summary>
/// The game's store, counting its commits (a Set outside a group, or the end of the outermost group):
/// right after commit number <c>dieAt</c> reaches the file the process kills itself outright, as a
/// power cut or a kill -9 between two writes would. 0 never dies.
/// </summary>
sealed class DyingStore(IKeyValueStore inner, int dieAt) : IKeyValueStore
{
    int depth;

    public int Commits { get; private set; }

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public string? SaveProblem => inner.SaveProblem;

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Committed();
    }

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        Committed();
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
        Committed();
    }

    public void Dispose() => inner.Dispose();

    void Committed()
    {
        if (depth > 0)
            return;
        Commits++;
        if (Commits == dieAt)
            Process.GetCurrentProcess().Kill();
    }
}
