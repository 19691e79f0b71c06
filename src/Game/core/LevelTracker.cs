using PantryPanic;
using Skillet.Diagnostics;
using Skillet.Storage;

namespace Brisklet.Core;

/// <summary>
/// The persisted level number (1-based) and the run's progress along the track (0 to 1).
/// It writes the level to the store but never flushes it; the store's other writers do.
/// </summary>
public sealed class LevelTracker(IKeyValueStore store, Log? log = null)
{
    public const int DEFAULT_LEVEL = 1;

    /// <summary>The highest level number; moving on from it stays there, and a larger saved number reads as it.</summary>
    public const int MAX_LEVEL = 1_000_000;
    public const string LEVEL_STORE_KEY = "Level";

    private int level = DEFAULT_LEVEL;
    private float progress;

    /// <summary>Raised after the level number changed.</summary>
    public event Action? OnLevelChange;

    /// <summary>Raised after every write of <see cref="Progress"/>, also when the value stayed the same.</summary>
    public event Action? OnProgressChange;

    /// <summary>
    /// Reads the stored level; raises nothing. A stored value below 1 or stored as another kind than
    /// a whole number (a damaged or hand-edited save) reads as the first level, and one above
    /// <see cref="MAX_LEVEL"/> as that, each with a warning, so the level number is always 1 to MAX_LEVEL.
    /// </summary>
    public void Initialize()
    {
        // No whole number is stored as int.MinValue by the game, so it marks "another kind" here.
        int stored = store.GetInt(LEVEL_STORE_KEY, int.MinValue);
        if (stored == int.MinValue)
        {
            if (store.HasKey(LEVEL_STORE_KEY))
                log?.Warning($"The saved level under \"{LEVEL_STORE_KEY}\" is not a whole number; the game starts at level {DEFAULT_LEVEL}, and the next level reached replaces it.");
            level = DEFAULT_LEVEL;
        }
        else if (stored < 1)
        {
            log?.Warning($"The saved level {stored} is below 1; the game starts at level {DEFAULT_LEVEL}.");
            level = DEFAULT_LEVEL;
        }
        else if (stored > MAX_LEVEL)
        {
            log?.Warning($"The saved level {stored} is above the last level number {MAX_LEVEL}; the game goes on from {MAX_LEVEL}.");
            level = MAX_LEVEL;
        }
        else
        {
            level = stored;
        }
    }

    /// <summary>Values below 1 are ignored: nothing is stored and nothing raised. Values above <see cref="MAX_LEVEL"/> store MAX_LEVEL.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value < 1)
                return;
            level = Math.Min(value, MAX_LEVEL);
            store.SetInt(LEVEL_STORE_KEY, level);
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
