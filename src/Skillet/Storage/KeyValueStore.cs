using Skillet.Diagnostics;

namespace Skillet.Storage;

/// <summary>
/// The game's persistent ints, floats and strings under text keys, kept in one JSON file
/// (<see cref="SaveLocation.FileName"/> in the save folder). Changes live in memory until
/// <see cref="Flush"/>, which hands a copy to a writer thread that replaces the file atomically
/// (the caller never waits for the disk; <see cref="WaitForWrites"/> does, at quitting). A key holds one kind of value at a time:
/// setting another kind replaces it, and a getter of the wrong kind returns its default (GetInt on a
/// string key gives the default, as does GetFloat on an int key: no conversions).
/// Main thread only.
/// </summary>
public sealed partial class KeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    private KeyValueStore(string? filePath, Log? log)
    {
        FilePath = filePath;
        _log = log;
    }

    /// <summary>The save file, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// False when the store must not write its file: it has none, or the file on disk could not be
    /// read or moved aside, so writing would destroy it. Changes then live only in memory.
    /// </summary>
    public bool CanWrite => FilePath is not null && !_writeBlocked;

    /// <summary>True while there are changes no <see cref="Flush"/> has handed to the writer yet (again true after a write of them failed).</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int Count => _values.Count;

    /// <summary>A store with no file (tests, tools): <see cref="Flush"/> does nothing.</summary>
    public static KeyValueStore InMemory() => new(null, null);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The kind stored under <paramref name="key"/>, or null when the key is absent.</summary>
    public StoredValueKind? KindOf(string key) => _values.TryGetValue(key, out var value) ? value.Kind : null;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoredValueKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoredValueKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == StoredValueKind.String ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores a finite float; NaN and infinities have no JSON form and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The store keeps finite floats only; \"{key}\" was given {value}.");
        Set(key, StoredValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    /// <summary>Removes a key; false when it was not there.</summary>
    public bool DeleteKey(string key)
    {
        if (!_values.Remove(key))
            return false;
        HasUnsavedChanges = true;
        return true;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        HasUnsavedChanges = true;
    }
}
