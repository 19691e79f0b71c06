using System.Collections;
using Skillet.Routines;
using Skillet.Scenes;

namespace Brisklet.Core;

public sealed partial class LevelSystem
{
    private Routine? _loading;
    private SceneOperation? _levelOperation;
    private SceneOperation? _preloaderOperation;

    /// <summary>Starts unloading the loaded level scene, if any, and forgets its name.</summary>
    public void UnloadLevel()
    {
        AbandonPendingLoad();
        if (loadedLevelName is null)
            return;
        ao = Engine.Scenes.UnloadSceneAsync(loadedLevelName);
        loadedLevelName = null;
    }

    /// <summary>Unloads the current level scene and loads the one at <paramref name="index"/>, or at <paramref name="defaultLevel"/> past the list's end.</summary>
    public void GoToLevel(int index, int defaultLevel)
    {
        UnloadLevel();
        int chosen = index >= 0 && index < levels.Length ? index : defaultLevel;
        if (chosen < 0 || chosen >= levels.Length)
        {
            Engine.Log.Error($"{nameof(LevelSystem)}: there is no level scene at index {index} nor at the default index {defaultLevel} (the list has {levels.Length}).");
            return;
        }
        replayRandomIndex = chosen;
        StartLoading(chosen);
    }

    private void StartLoading(int index) => StartLoading(levels[index].SceneName);

    private void StartLoading(string sceneName)
    {
        // Two courses must never play side by side: a level still loaded or still loading goes first.
        UnloadLevel();
        _loading = StartRoutine(LoadLevelRoutine(sceneName));
    }

    /// <summary>
    /// While the program starts, the loading screen is already up, so the first level loads directly;
    /// every later level brings the loading screen up first.
    /// </summary>
    private IEnumerator LoadLevelRoutine(string sceneName)
    {
        IsLevelLoad = false;
        if (!LevelManager.PauseInitialisationDueToPreloading)
        {
            _preloaderOperation = IsPreloaderUp() ? _preloaderOperation : Engine.Scenes.LoadSceneAsync(SceneNames.Preloader);
            ao = _preloaderOperation;
            while (_preloaderOperation is { Progress: < 1f })
                yield return null;
        }
        _levelOperation = Engine.Scenes.LoadSceneAsync(sceneName);
        ao = _levelOperation;
        while (_levelOperation.Progress < 1f)
            yield return null;
        _levelOperation = null;
        IsLevelLoad = true;
        loadedLevelName = sceneName;
        OnLevelLoad?.Invoke();
    }

    // A load abandoned halfway may already have brought the loading screen up (or be bringing it).
    private bool IsPreloaderUp() =>
        Engine.Scenes.GetSceneByName(SceneNames.Preloader) is not null
        || _preloaderOperation is { IsDone: false };

    private void AbandonPendingLoad()
    {
        if (_loading is not { IsDone: false } loading)
            return;
        loading.Stop();
        _loading = null;
        if (_levelOperation is { IsDone: false } operation)
            operation.Completed += UnloadAbandonedScene;
        _levelOperation = null;
    }

    private void UnloadAbandonedScene(SceneOperation operation)
    {
        if (operation.Scene is { } scene)
            Engine.Scenes.UnloadSceneAsync(scene);
    }
}
