using Skillet.Scenes;

namespace Skillet.Diagnostics;

/// <summary>
/// The in-game debug console for testers: it lists the engine log's recent entries
/// (<see cref="Log.Memory"/>) while its scene object is active, and is shown and hidden by activating
/// and deactivating that object. This is the console's model; whatever draws it reads
/// <see cref="CopyLatest"/> when <see cref="Version"/> has changed.
/// </summary>
public sealed class DebugConsole : Component
{
    /// <summary>Entries below this level are left out of the listing.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>True while the console's object is active in the hierarchy.</summary>
    public bool IsVisible => SceneObject.ActiveInHierarchy;

    /// <summary>Changes whenever the log keeps a new entry or is cleared.</summary>
    public int Version => Engine.Log.Memory.Version;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveSelf);

    /// <summary>
    /// Fills <paramref name="into"/> with the newest entries at or above <see cref="MinimumLevel"/>,
    /// oldest first, at most <paramref name="maxCount"/> of them. Returns how many were copied.
    /// </summary>
    public int CopyLatest(List<LogEntry> into, int maxCount)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentOutOfRangeException.ThrowIfNegative(maxCount);
        into.Clear();
        var entries = Engine.Log.Memory.Entries;
        int listed = 0;
        foreach (var entry in entries)
        {
            if (entry.Level >= MinimumLevel)
                listed++;
        }
        int skip = listed - maxCount;
        foreach (var entry in entries)
        {
            if (entry.Level < MinimumLevel)
                continue;
            if (skip-- > 0)
                continue;
            into.Add(entry);
        }
        return into.Count;
    }

    /// <summary>Empties the log's memory, so the listing starts afresh.</summary>
    public void Clear() => Engine.Log.Memory.Clear();
}
