using Skillet.Storage;

namespace PantryPanic;

/// <summary>
/// The game's view of the engine's save store: every read and write goes straight to the
/// <see cref="KeyValueStore"/> the engine opened, and <see cref="Flush"/> writes its file.
/// </summary>
public sealed class EngineKeyValueStore(KeyValueStore store) : IKeyValueStore
{
    public KeyValueStore Store { get; } = store;

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public bool HasKey(string key) => Store.HasKey(key);

    public bool DeleteKey(string key) => Store.DeleteKey(key);

    public bool Flush() => Store.Flush();
}
