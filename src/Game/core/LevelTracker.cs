using PantryPanic;
using Skillet.Storage;

namespace Brisklet.Core;

/// <summary>
/// The persisted level number (1-based) and the run's progress along the track (0 to 1).
/// It writes the level to the store but never flushes it; the store's other writers do.
/// </summary>
public sealed class LevelTracker(IKeyValueStore store)
{
    public const int DEFAULT_LEVEL = 1;
    public const string LEVEL_STORE_KEY = "Level";

    private int level = DEFAULT_LEVEL;
    private float progress;

    /// <summary>Raised after the level number changed.</summary>
    public event Action? OnLevelChange;

    /// <summary>Raised after every write of <see cref="Progress"/>, also when the value stayed the same.</summary>
    public event Action? OnProgressChange;

    /// <summary>
    /// Reads the stored level; raises nothing. A stored value below 1 (a damaged or hand-edited save)
    /// reads as the first level, so the level number is never below 1.
    /// </summary>
    public void Initialize()
    {
        int stored = store.GetInt(LEVEL_STORE_KEY, DEFAULT_LEVEL);
        level = stored < 1 ? DEFAULT_LEVEL : stored;
    }

    /// <summary>Values below 1 are ignored: nothing is stored and nothing raised.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value < 1)
                return;
            level = value;
            store.SetInt(LEVEL_STORE_KEY, value);
            OnLevelChange?.Invoke();
        }
    }

    /// <summary>Clamped to [0, 1] on write.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            OnProgressChange?.Invoke();
        }
    }
}
