using System.Collections;
using Skillet.Routines;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// The loading screen. At program start it loads the main scene and begins the first level; before
/// every later level it stays up until the new level scene has loaded. Either way it stays at least
/// <see cref="minPreloadingTime"/> seconds of game time, then unloads its own scene.
/// </summary>
public sealed partial class PreloaderManager : Component
{
    /// <summary>Shortest time the loading screen stays, in seconds of game time; 0 to 10.</summary>
    public float minPreloadingTime = 0.5f;

    private SceneOperation? ao;

    /// <summary>The scene operation the loading screen asked for last.</summary>
    public SceneOperation? CurrentOperation => ao;

    private float MinPreloadingTime => Math.Clamp(minPreloadingTime, 0f, 10f);

    protected override void Start()
    {
        if (GameRootState.Of(Engine).PauseInitialisationDueToPreloading)
            StartRoutine(FirstLoad());
        else
            StartRoutine(LevelLoad());
    }

    private IEnumerator FirstLoad()
    {
        ClearDots();
        double startTime = Time.FrameTime;
        ao = Engine.Scenes.LoadSceneAsync(SceneNames.MainScene);
        while (ao.Progress < 1f)
        {
            UpdateDots();
            yield return null;
        }

        var mainScene = ao.Scene!;
        Engine.Scenes.SetActiveScene(mainScene);
        if (Engine.FindFirst<LevelManager>() is { } levelManager)
            levelManager.Initialize();
        else
            Engine.Log.Error($"{nameof(PreloaderManager)}: the {SceneNames.MainScene} has no {nameof(LevelManager)}, so no level begins.");

        long loadedSeenIn = -1;
        bool settled = false;
        while (Time.FrameTime - startTime < MinPreloadingTime)
        {
            // A frame after the one the first level loaded in (which may be this one, later in the
            // frame): the loading screen waits out its minimum anyway.
            if (loadedSeenIn < 0 && GameRootState.Of(Engine).IsLevelLoad)
                loadedSeenIn = Time.FrameCount;
            else if (!settled && loadedSeenIn >= 0 && Time.FrameCount > loadedSeenIn)
            {
                SettledHeap.Collect();
                settled = true;
            }
            UpdateDots();
            yield return null;
        }
        UnloadOwnScene();
        GameRootState.Of(Engine).PauseInitialisationDueToPreloading = false;
    }

    private IEnumerator LevelLoad()
    {
        ClearDots();
        double startTime = Time.FrameTime;
        while (Time.FrameTime - startTime < MinPreloadingTime)
        {
            UpdateDots();
            yield return null;
        }
        while (!GameRootState.Of(Engine).IsLevelLoad)
        {
            UpdateDots();
            yield return null;
        }
        UnloadOwnScene();
    }

    // The loading screen takes down the scene it lives in, not whichever scene is called "Preloader".
    private void UnloadOwnScene() => ao = Engine.Scenes.UnloadSceneAsync(SceneObject.Scene!);
}
