namespace Sluice.Engine.Storage;

/// <summary>
/// Persistent integer and float values by text key, each read with a default.
/// A key holds one value of one type: setting it as an int replaces a float stored under the same
/// key and the other way round, and reading a key with the other type gives the default (HasKey is
/// still true). Implementations never throw from Get or Set; failures go to the debug log and to
/// <see cref="SaveProblem"/>, and the values set stay readable for the rest of the run.
/// Every member but <see cref="SaveProblem"/> is called from one thread, the game's.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    /// <summary>Starts a group of Sets that belong together (everything one decision changes): they
    /// reach the file as one commit at the matching <see cref="EndBatch"/>, all of them or none.
    /// Groups nest; only the outermost one commits. Use <see cref="Prefs.Batch"/>.</summary>
    void BeginBatch();

    void EndBatch();

    /// <summary>Null while every value set outside an open group has reached lasting storage (or the
    /// store never promised to keep them); otherwise the player-facing reason some have not yet
    /// ("Progress could not be saved: disk full"). A store that keeps such values tries again by
    /// itself and clears this once they are saved. Safe to read from any thread.</summary>
    string? SaveProblem { get; }
}
