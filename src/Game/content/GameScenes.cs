using Brisklet.Core;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Pieces;
using Skillet;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Services;
using Skillet.Storage;

namespace PantryPanic.Content;

/// <summary>The game's scene names and their builders.</summary>
public static class GameScenes
{
    public const string MainScene = SceneNames.MainScene;

    public const string Preloader = SceneNames.Preloader;

    /// <summary>
    /// Registers every scene the game can load (the loading screen, the main scene and one level scene
    /// per playable entry of <paramref name="catalog"/>), the store the game's managers persist to, and the haptic service when the host brought none.
    /// Each fault of the level files is logged as an error; the broken levels are left out and the
    /// others play; with <paramref name="pieces"/> every level after the list is generated from them. <paramref name="looks"/> are the skins and palettes (the shipped files when not
    /// given); their faults are logged the same way, and the broken ones left out. With
    /// <paramref name="levelsInScene"/> every level is made inside the main scene from a template of
    /// its level file instead of loaded as a scene, and the generated course (when the pieces allow
    /// it) is a template due at every <see cref="InSceneLevelsBuilder.GeneratedLevelEvery"/>-th level.
    /// </summary>
    public static void Register(Engine engine, IKeyValueStore store, LevelCatalog? catalog = null, GameLooks? looks = null, PieceCatalog? pieces = null, bool levelsInScene = false)
    {
        looks ??= GameLooks.LoadShipped();
        foreach (var error in looks.Errors)
            engine.Log.Error($"Skin or palette file fault, it is left out: {error}");
        engine.Services.Add(store);
        // Level templates are built below, before the palette controller exists: their crates and traps take the palettes from here.
        engine.Services.Add(looks.Palettes);
        // Without a rumble device the service only records what would have been felt.
        if (!engine.Services.TryGet<HapticService>(out _))
            engine.Services.Add(new HapticService());
        // A window draws the interface over the world; headless nothing draws it.
        CanvasOverlay.Install(engine);
        var levels = new List<LevelSceneData>();
        List<SceneObject>? templates = levelsInScene ? [] : null;
        if (catalog is not null)
        {
            foreach (var error in catalog.Errors)
                engine.Log.Error($"Level file fault, the level is left out: {error}");
            // The catalog has already left out levels named like the game's own scenes.
            foreach (var level in catalog.Levels)
            {
                LevelSceneBuilder.Register(engine, catalog.Courses[level.SceneName], level.BiomIndex);
                levels.Add(level);
                templates?.Add(LevelTemplateBuilder.Build(engine, catalog.Courses[level.SceneName], level.BiomIndex));
            }
        }
        string? generated = RegisterGeneratedLevels(engine, pieces);
        // Made inside the main scene, the generated course is a special template due at fixed levels.
        var generatedTemplate = templates is not null && generated is not null ? GeneratedLevelSceneBuilder.BuildTemplate(engine, pieces!) : null;
        engine.Scenes.Register(Preloader, PreloaderSceneBuilder.Build);
        engine.Scenes.Register(MainScene, scene => MainSceneBuilder.Build(scene, levels, looks, generated, templates, generatedTemplate));
    }

    /// <summary>
    /// The generated level's scene when the course pieces allow it; each fault of the piece files is
    /// logged as an error, and without a sound start, finish and course piece the listed levels are
    /// replayed after the list instead.
    /// </summary>
    private static string? RegisterGeneratedLevels(Engine engine, PieceCatalog? pieces)
    {
        if (pieces is null)
            return null;
        foreach (var error in pieces.Errors)
            engine.Log.Error($"Course piece fault, the piece is left out: {error}");
        if (!pieces.CanGenerate)
            return null;
        GeneratedLevelSceneBuilder.Register(engine, pieces);
        return GeneratedLevelSceneBuilder.SceneName;
    }

    /// <summary>
    /// Starts the program as a player sees it: the loading screen loads first, and it brings up the
    /// main scene and the first level.
    /// </summary>
    public static void Start(Engine engine)
    {
        engine.Scenes.LoadSceneAsync(Preloader);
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
        GameRootState.Of(engine).PauseInitialisationDueToPreloading = false;
        var scene = engine.Scenes.LoadScene(MainScene);
        engine.Scenes.SetActiveScene(scene);
        var levelManager = scene.FindFirst<LevelManager>()
            ?? throw new InvalidOperationException($"The {MainScene} has no {nameof(LevelManager)}.");
        if (startLevel is { } level)
            levelManager.GoToLevelImmediate(level);
        return levelManager;
    }

    /// <summary>
    /// Ends the run: tells every listener the game quits, then unloads every scene (newest first), so
    /// each component is disabled and destroyed as when the program closes and what they persist on
    /// the way out reaches the disk.
    /// </summary>
    public static void Shutdown(Engine engine)
    {
        engine.Quit();
        for (int i = engine.Scenes.LoadedScenes.Count - 1; i >= 0; i--)
            engine.Scenes.UnloadScene(engine.Scenes.LoadedScenes[i]);
        if (engine.Services.TryGet<IKeyValueStore>(out var store))
            store.Flush();
    }
}
