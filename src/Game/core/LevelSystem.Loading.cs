using System.Collections;
using Skillet.Routines;
using Skillet.Scenes;

namespace Brisklet.Core;

public sealed partial class LevelSystem
{
    private readonly HashSet<string> _failedScenes = [];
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

    private void StartLoading(int index)
    {
        // Two courses must never play side by side: a level still loaded or still loading goes first.
        UnloadLevel();
        _loading = StartRoutine(LoadLevelRoutine(index));
    }

    private void StartLoadingGenerated(string sceneName)
    {
        UnloadLevel();
        _loading = StartRoutine(LoadLevelRoutine(-1, sceneName));
    }

    /// <summary>
    /// While the program starts, the loading screen is already up, so the first level loads directly;
    /// every later level brings the loading screen up first.
    /// </summary>
    private IEnumerator LoadLevelRoutine(int index, string? generatedScene = null)
    {
        IsLevelLoad = false;
        if (!GameRootState.Of(Engine).PauseInitialisationDueToPreloading)
        {
            _preloaderOperation = IsPreloaderUp() ? _preloaderOperation : Engine.Scenes.LoadSceneAsync(SceneNames.Preloader);
            ao = _preloaderOperation;
            while (_preloaderOperation is { Progress: < 1f })
                yield return null;
        }
        string sceneName;
        if (generatedScene is not null)
        {
            var generated = _levelOperation = Engine.Scenes.LoadSceneAsync(generatedScene);
            ao = generated;
            while (generated.Progress < 1f)
                yield return null;
            _levelOperation = null;
            if (!generated.Failed)
            {
                IsLevelLoad = true;
                loadedLevelName = generatedScene;
                SettledHeap.AfterLevelLoad(Engine);
                OnLevelLoad?.Invoke();
                yield break;
            }
            _failedScenes.Add(generatedScene);
            Engine.Log.Error($"{nameof(LevelSystem)}: the generated level scene '{generatedScene}' failed to load ({generated.Error!.Message}); the listed levels are played after the list from now on.");
            index = ChooseLevelIndex();
        }
        while (true)
        {
            index = LoadableFrom(index);
            if (index < 0)
            {
                Engine.Log.Error($"{nameof(LevelSystem)}: no level scene of the list could be loaded, so no level plays.");
                IsLevelLoad = true;
                yield break;
            }
            sceneName = levels[index].SceneName;
            var operation = _levelOperation = Engine.Scenes.LoadSceneAsync(sceneName);
            ao = operation;
            while (operation.Progress < 1f)
                yield return null;
            _levelOperation = null;
            if (!operation.Failed)
                break;
            // The scene manager logged the whole exception; this says what the game does about it.
            _failedScenes.Add(sceneName);
            Engine.Log.Error($"{nameof(LevelSystem)}: the level scene '{sceneName}' failed to load ({operation.Error!.Message}); it is skipped from now on.");
        }
        replayRandomIndex = index;
        IsLevelLoad = true;
        loadedLevelName = sceneName;
        SettledHeap.AfterLevelLoad(Engine);
        OnLevelLoad?.Invoke();
    }

    /// <summary>The first level scene from <paramref name="index"/> on (wrapping) that has not failed to load; -1 when all have.</summary>
    private int LoadableFrom(int index)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            int candidate = (index + i) % levels.Length;
            if (!_failedScenes.Contains(levels[candidate].SceneName))
                return candidate;
        }
        return -1;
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
