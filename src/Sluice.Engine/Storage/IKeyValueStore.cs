namespace Sluice.Engine.Storage;

/// <summary>
/// Persistent integer and float values by text key, each read with a default.
/// A key holds one value of one type: setting it as an int replaces a float stored under the same
/// key and the other way round, and reading a key with the other type gives the default (HasKey is
/// still true). Implementations never throw from Get or Set; failures go to the debug log.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    bool HasKey(string key);
}
