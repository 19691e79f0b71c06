using Brisklet.Core;
using PantryPanic.Content;
using PantryPanic.Content.Pieces;
using Skillet.Scenes;

namespace Game.Tests.Support;

/// <summary>
/// The game's scenes with a level list of straight level scenes without stops ("S0", "S1" …), started the way the
/// program starts (the loading screen first) and stepped by hand. Counts every scene load by name.
/// </summary>
public sealed class LevelFlowGame
{
    /// <summary>Frames enough for any load behind the loading screen (0.5 s plus a few frames of loading).</summary>
    private const int _MAX_FRAMES_PER_LOAD = 120;

    public LevelFlowGame(int sceneCount, int[]? notPlayableAfterComplete = null, bool nonRandomProgression = false, MemoryKeyValueStore? store = null, PieceCatalog? pieces = null,
        GameLooks? looks = null)
    {
        Game = new TestGame(store);
        Levels = [.. Enumerable.Range(0, sceneCount).Select(i => new LevelSceneData
        {
            SceneName = $"S{i}",
            NotPlayableAfterComplete = notPlayableAfterComplete?.Contains(i) == true,
        })];
        var scenes = Game.Engine.Scenes;
        scenes.Register(SceneNames.Preloader, scene =>
        {
            CountLoad(SceneNames.Preloader);
            PreloaderSceneBuilder.Build(scene);
        });
        scenes.Register(SceneNames.MainScene, scene =>
        {
            CountLoad(SceneNames.MainScene);
            MainSceneBuilder.Build(scene, Levels, looks, generatedLevelScene: pieces is null ? null : GeneratedLevelSceneBuilder.SceneName);
            scene.FindFirst<LevelSystem>(includeInactive: true)!.nonRandomProgressionAfterAllLevelsComplete = nonRandomProgression;
        });
        if (pieces is not null)
        {
            scenes.Register(GeneratedLevelSceneBuilder.SceneName, scene =>
            {
                CountLoad(GeneratedLevelSceneBuilder.SceneName);
                GeneratedLevelSceneBuilder.Build(scene, pieces);
            }, parentContextScene: SceneNames.MainScene);
        }
        foreach (var level in Levels)
        {
            string name = level.SceneName;
            scenes.Register(name, scene =>
            {
                CountLoad(name);
                LevelSceneBuilder.Build(scene, TestCourses.Straight(name));
            }, parentContextScene: SceneNames.MainScene);
        }
    }

    public TestGame Game { get; }

    public MemoryKeyValueStore Store => Game.Store;

    public LevelSceneData[] Levels { get; }

    public Dictionary<string, int> Loads { get; } = [];

    /// <summary>Every scene load, in order.</summary>
    public List<string> LoadOrder { get; } = [];

    public LevelManager LevelManager => Game.Engine.FindFirst<LevelManager>()!;

    public LevelSystem LevelSystem => Game.Engine.FindFirst<LevelSystem>()!;

    public ScoreManager ScoreManager => Game.Engine.FindFirst<ScoreManager>()!;

    /// <summary>The index of the level scene loaded now, or -1.</summary>
    public int LoadedIndex => Array.FindIndex(Levels, l => l.SceneName == LevelSystem.LoadedLevelName);

    public IEnumerable<string> LoadedSceneNames => Game.Engine.Scenes.LoadedScenes.Select(s => s.Name);

    /// <summary>Starts as the program does and steps until the first level is loaded and the loading screen is gone.</summary>
    public LevelFlowGame Boot()
    {
        Game.Engine.Scenes.LoadSceneAsync(SceneNames.Preloader);
        StepUntilSettled();
        return this;
    }

    /// <summary>Plays the current level to a win or a loss, confirms the result and waits for the next level.</summary>
    public int PlayAndContinue(bool win)
    {
        var manager = LevelManager;
        manager.StartLevel();
        if (win)
            manager.WinLevel();
        else
            manager.LoseLevel();
        manager.CompleteLevel();
        StepUntilSettled();
        return LoadedIndex;
    }

    /// <summary>Steps until a level scene is loaded, the loading screen is gone and the preloading flag is clear.</summary>
    public void StepUntilSettled()
    {
        for (int i = 0; i < _MAX_FRAMES_PER_LOAD; i++)
        {
            Game.Step();
            var state = GameRootState.Of(Game.Engine);
            if (state.IsLevelLoad && !state.PauseInitialisationDueToPreloading
                && Game.Engine.Scenes.GetSceneByName(SceneNames.Preloader) is null)
                return;
        }
        throw new TimeoutException($"The level did not settle in {_MAX_FRAMES_PER_LOAD} frames; loaded: {string.Join(", ", LoadedSceneNames)}.");
    }

    private void CountLoad(string name)
    {
        Loads[name] = Loads.GetValueOrDefault(name) + 1;
        LoadOrder.Add(name);
    }
}
