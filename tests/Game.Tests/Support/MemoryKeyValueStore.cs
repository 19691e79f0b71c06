using Skillet.Storage;

namespace Game.Tests.Support;

/// <summary>A store that keeps its values in memory and counts flushes.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int Flushes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool DeleteKey(string key) => _values.Remove(key);

    /// <summary>Called at every flush, before it counts, so a test can see what a flush would have written.</summary>
    public Action? Flushing { get; set; }

    public bool Flush()
    {
        Flushing?.Invoke();
        Flushes++;
        return true;
    }
}
