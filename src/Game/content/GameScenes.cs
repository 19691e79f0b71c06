using Skillet;

namespace PantryPanic.Content;

/// <summary>The game's scene names and their builders.</summary>
public static class GameScenes
{
    public const string MainScene = "MainScene";

    /// <summary>Registers every scene the game can load, and the store the game's managers persist to.</summary>
    public static void Register(Engine engine, IKeyValueStore store)
    {
        engine.Services.Add(store);
        engine.Scenes.Register(MainScene, MainSceneBuilder.Build);
    }

    /// <summary>
    /// Loads the main scene at once and makes it the active scene, with no loading screen: the level
    /// manager then begins the first level on the scene's first frame (at <paramref name="startLevel"/>
    /// when given). Returns the scene's level manager.
    /// </summary>
    public static LevelManager StartMainScene(Engine engine, int? startLevel = null)
    {
        // Nothing preloads: the manager initialises itself in its first frame, after every component
        // of the main scene has woken and subscribed.
        LevelManager.PauseInitialisationDueToPreloading = false;
        var scene = engine.Scenes.LoadScene(MainScene);
        engine.Scenes.SetActiveScene(scene);
        var levelManager = scene.FindFirst<LevelManager>()
            ?? throw new InvalidOperationException($"The {MainScene} has no {nameof(LevelManager)}.");
        if (startLevel is { } level)
            levelManager.GoToLevelImmediate(level);
        return levelManager;
    }
}
