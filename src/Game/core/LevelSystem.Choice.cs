/*
 * Turns the current level number into an index of the level list and passes it to the loading
 * code, which asks for another choice when the generated scene fails to load. A replay comes
 * first, then the list in order, then a pool whose entries are removed as they are taken and
 * refilled only when none is left. The isReplay and hasSavedRandomLevel flags are each used up by
 * one choice.
 */
namespace Brisklet.Core;

public sealed partial class LevelSystem
{
    private bool _warnedAboutEmptyPool;

    /// <summary>Chooses the level scene for the current level number and starts loading it.</summary>
    public void LoadLevel()
    {
        if (levels.Length == 0)
        {
            Engine.Log.Error($"{nameof(LevelSystem)}: the level list is empty, so no level scene can be loaded.");
            return;
        }
        if (generatedLevelScene is { Length: > 0 } generated && _levelManager.Level > levels.Length && !_failedScenes.Contains(generated))
        {
            // A lost generated level is replayed by building the same level number again.
            isReplay = false;
            StartLoadingGenerated(generated);
            return;
        }
        int index = ChooseLevelIndex();
        // Kept so that a loss can replay this index; the loading routine overwrites it if it has
        // to skip to another scene.
        replayRandomIndex = index;
        StartLoading(index);
    }

    private int ChooseLevelIndex()
    {
        int level = _levelManager.Level;
        if (isReplay)
        {
            isReplay = false;
            return Math.Clamp(replayRandomIndex, 0, levels.Length - 1);
        }
        // Level numbers start at 1: with 10 scenes, level 10 takes index 9 and level 11 goes to
        // the pool.
        if (level <= levels.Length)
            return level - 1;
        if (nonRandomProgressionAfterAllLevelsComplete)
        {
            RefillPoolIfEmpty(level, ordered: true);
            return TakeFirstPoolEntry();
        }

        RefillPoolIfEmpty(level, ordered: false);
        // Drawn before the saved scene is considered, so the generator advances once whichever
        // scene is taken.
        int drawn = Engine.Random.Range(0, playablePoolIndices.Count);
        if (hasSavedRandomLevel)
        {
            hasSavedRandomLevel = false;
            int saved = IndexOfScene(Store.GetString(lastPlayedRandomLevelKey, ""));
            if (saved < 0)
                return TakeFirstPoolEntry();
            playablePoolIndices.Remove(saved);
            return saved;
        }
        int index = playablePoolIndices[drawn];
        playablePoolIndices.RemoveAt(drawn);
        return index;
    }

    private void RefillPoolIfEmpty(int level, bool ordered)
    {
        if (playablePoolIndices.Count > 0)
            return;
        // With 10 playable scenes, an ordered refill at level 13 starts at index 2 (12 % 10), so
        // the pool serves levels 13 to 20.
        AddPlayableScenes(level, ordered ? (level - 1) % levels.Length : 0);
        if (playablePoolIndices.Count == 0 && ordered)
            AddPlayableScenes(level, 0);
        if (playablePoolIndices.Count == 0)
            AddEveryScene();
    }

    private void AddPlayableScenes(int level, int firstIndex)
    {
        int count = levels.Length;
        for (int i = firstIndex; i < count; i++)
        {
            if (!levels[i].NotPlayableAfterComplete || (level < count && i >= level - 1))
                playablePoolIndices.Add(i);
        }
    }

    // Every scene is marked as not playable after completion: rather than run out of levels, the
    // game plays every listed scene again.
    private void AddEveryScene()
    {
        if (!_warnedAboutEmptyPool)
        {
            _warnedAboutEmptyPool = true;
            Engine.Log.Warning($"{nameof(LevelSystem)}: every level scene is marked as not playable after the ordered levels; all of them are played again.");
        }
        for (int i = 0; i < levels.Length; i++)
            playablePoolIndices.Add(i);
    }

    /// <summary>
    /// Needs a non-empty pool, which RefillPoolIfEmpty ensures; indices are added in ascending
    /// order, so this follows the list.
    /// </summary>
    private int TakeFirstPoolEntry()
    {
        int index = playablePoolIndices[0];
        playablePoolIndices.RemoveAt(0);
        return index;
    }

    private int IndexOfScene(string sceneName)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].SceneName == sceneName)
                return i;
        }
        return -1;
    }
}
