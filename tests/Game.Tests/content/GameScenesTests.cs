/*
 * Checks how level files become registered scenes and how level scenes depend on the main scene.
 * Most tests write level files into a temporary folder, load a catalogue from it and pass that to
 * GameScenes.Register; the files must be written before the catalogue is loaded, and scenes
 * registered before they are started. After that a test either starts the game and steps it
 * through loading, or loads scenes by name. Faults in level files are read back from the engine's
 * in-memory log.
 */
using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic.Content;
using PantryPanic.Content.Levels;
using Skillet.Diagnostics;

namespace Game.Tests.Content;

public sealed class GameScenesTests : IDisposable
{
    /// <summary>
    /// With two track points, control point 1 is in range, while the 5 in the broken level below is
    /// not.
    /// </summary>
    private const string GoodLevel = """{ "name": "Good", "track": [[0,0,0],[0,0,10]], "segments": [ { "controlPoint": 1 } ] }""";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own folder and
    /// game, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("levels-").FullName;
    private readonly TestGame _game = new();

    /// <summary>
    /// The folder may hold level files by now, and without recursive the delete throws on a folder
    /// that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private void WriteLevels(string list, params (string File, string Text)[] files)
    {
        foreach (var (file, text) in files)
            File.WriteAllText(Path.Combine(_directory, file), text);
        // The list goes under the file name that the catalogue looks for, while the level files
        // keep the names the list refers to.
        File.WriteAllText(Path.Combine(_directory, LevelCatalog.ListFileName), list);
    }

    [Fact]
    public void The_shipped_game_starts_on_the_loading_screen_and_reaches_the_first_level()
    {
        var catalog = LevelCatalog.Load(LevelCatalogTests.ShippedLevelsDirectory());
        GameScenes.Register(_game.Engine, _game.Store, catalog);

        GameScenes.Start(_game.Engine);
        _game.Step(frames: 60);

        var scenes = _game.Engine.Scenes;
        // The whole list is compared in order, so the loading scene must be gone, the main scene
        // must come first and just one level may be loaded.
        Assert.Equal([GameScenes.MainScene, catalog.Levels[0].SceneName], scenes.LoadedScenes.Select(s => s.Name));
        var levelSystem = scenes.FindFirst<LevelSystem>()!;
        Assert.Equal(catalog.Levels, levelSystem.levels);
        var holder = scenes.GetSceneByName(catalog.Levels[0].SceneName)!.FindFirst<LevelCourseHolder>()!;
        // Same asks for the catalogue's own course object, so an equal copy would fail.
        Assert.Same(catalog.Courses[catalog.Levels[0].SceneName], holder.Course);
        Assert.False(GameRootState.Of(_game.Engine).PauseInitialisationDueToPreloading);
        Assert.Equal(0, _game.Engine.Log.Memory.Count(LogLevel.Error));
    }

    [Fact]
    public void The_main_scene_binds_the_level_system_score_manager_and_resource_controller_of_its_hub()
    {
        GameScenes.Register(_game.Engine, _game.Store);

        var main = _game.Engine.Scenes.LoadScene(GameScenes.MainScene);

        var hub = main.FindFirst<HubBehaviour>()!;
        // These compare references: the scene's context has to hand out the hub's own components
        // and not new instances of the same types.
        Assert.Same(hub.LevelSystem, main.Context.Resolve<LevelSystem>());
        Assert.Same(hub.ScoreManager, main.Context.Resolve<ScoreManager>());
        Assert.Same(hub.ResourceController, main.Context.Resolve<ResourceController>());
        Assert.True(hub.LevelSystem!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_level_scene_carries_its_installer_and_resolves_from_the_main_scene()
    {
        WriteLevels("""{ "levels": [ { "scene": "Good", "file": "good.json" } ] }""", ("good.json", GoodLevel));
        GameScenes.Register(_game.Engine, _game.Store, LevelCatalog.Load(_directory));

        // Loading a level before the main scene has to fail with a message that names the missing
        // scene. The same level then loads once the main scene is there, so the failed attempt
        // must not leave the engine unable to load it.
        var failure = Assert.Throws<Skillet.Injection.InjectionException>(() => _game.Engine.Scenes.LoadScene("Good"));
        Assert.Contains("from scene 'MainScene', which is not loaded", failure.Message);

        var main = _game.Engine.Scenes.LoadScene(GameScenes.MainScene);
        var level = _game.Engine.Scenes.LoadScene("Good");
        Assert.NotNull(level.FindFirst<LevelSceneContext>());
        Assert.Same(main.Context, level.Context.Parent);
    }

    [Fact]
    public void A_broken_level_file_is_logged_with_file_field_and_reason_and_left_out_while_the_others_play()
    {
        WriteLevels("""
            { "levels": [
                { "scene": "Bad", "file": "bad.json" },
                { "scene": "Good", "file": "good.json" }
            ] }
            """,
            ("good.json", GoodLevel),
            ("bad.json", """{ "name": "Bad", "track": [[0,0,0],[0,0,10]], "segments": [ { "controlPoint": 5 } ] }"""));

        GameScenes.Register(_game.Engine, _game.Store, LevelCatalog.Load(_directory));
        GameScenes.Start(_game.Engine);
        _game.Step(frames: 60);

        // Exactly one error may be logged, so the good level has to load without any. StartsWith
        // fixes the file name and the field path but leaves the wording of the reason open.
        var error = Assert.Single(_game.Engine.Log.Memory.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Level file fault, the level is left out: bad.json: $.segments[0].controlPoint: ", error.Message);
        Assert.False(_game.Engine.Scenes.IsRegistered("Bad"));
        // The good level is second in the list but is the one played, because the bad one was
        // never registered.
        Assert.Equal([GameScenes.MainScene, "Good"], _game.Engine.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Theory]
    [InlineData("MainScene")]
    [InlineData("Preloader")]
    [InlineData("Generated")]
    public void A_level_named_like_one_of_the_game_scenes_is_refused(string name)
    {
        // In a raw string with two dollar signs only doubled braces insert a value, so the single
        // braces of the JSON stay as they are.
        WriteLevels($$"""{ "levels": [ { "scene": "{{name}}", "file": "taken.json" }, { "scene": "Good", "file": "good.json" } ] }""",
            ("good.json", GoodLevel),
            ("taken.json", GoodLevel.Replace("\"Good\"", $"\"{name}\"", StringComparison.Ordinal)));

        GameScenes.Register(_game.Engine, _game.Store, LevelCatalog.Load(_directory));
        var main = _game.Engine.Scenes.LoadScene(GameScenes.MainScene);

        Assert.True(_game.Engine.Log.Memory.Contains(LogLevel.Error, $"'{name}' is the name of one of the game's own scenes"));
        Assert.Equal(["Good"], main.FindFirst<LevelSystem>()!.levels.Select(l => l.SceneName));
        // Finding the hub shows that the name still leads to the game's own main scene, even when
        // the refused level asked for "MainScene".
        Assert.NotNull(main.FindFirst<HubBehaviour>());
    }
}
