namespace Skillet.Storage;

/// <summary>
/// Persisted ints, floats and strings under text keys.
/// Writes are kept in memory until <see cref="Flush"/> puts them on disk.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>True when the key was there.</summary>
    bool DeleteKey(string key);

    /// <summary>Sends every write to the disk (a file store does it in the background: the caller never waits); false when the store cannot write.</summary>
    bool Flush();
}
