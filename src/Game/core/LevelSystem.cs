using PantryPanic;
using Skillet.Injection;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Storage;

namespace Brisklet.Core;

/// <summary>
/// Decides which level scene belongs to the current level number and loads it next to the main scene
/// when a level is initialised, unloading it when the level is completed: the listed scenes in order
/// for the first levels, then scenes drawn from a pool without repetition, a lost level replayed on
/// the same scene, and the last scene remembered across restarts.
/// </summary>
public sealed partial class LevelSystem : Component
{
    /// <summary>Seed of the engine's global random generator; every later draw follows from it.</summary>
    public static readonly int randomSeed = 42;

    public static readonly string lastPlayedRandomLevelKey = "lastPlayedRandomLevel";

    /// <summary>True once the level scene asked for last has finished loading; the loading screen waits for it.</summary>
    public bool IsLevelLoad
    {
        get => GameRootState.Of(Engine).IsLevelLoad;
        private set => GameRootState.Of(Engine).IsLevelLoad = value;
    }

    /// <summary>Load a level scene whenever a level is initialised.</summary>
    public bool handleGenerationAndCleanUp = true;

    /// <summary>After the ordered levels, go on in list order instead of at random.</summary>
    public bool nonRandomProgressionAfterAllLevelsComplete;

    /// <summary>The level scenes in order; must not be empty.</summary>
    public LevelSceneData[] levels = [];

    /// <summary>
    /// When set, every level after the list plays this scene, which builds a new course for each
    /// level number, instead of replaying listed scenes.
    /// </summary>
    public string? generatedLevelScene;

    /// <summary>Raised when a level scene has finished loading.</summary>
    public Action? OnLevelLoad;

    private readonly List<int> playablePoolIndices = [];
    private bool hasSavedRandomLevel;
    private SceneOperation? ao;
    private string? loadedLevelName;
    private bool isReplay;
    private int replayRandomIndex;
    private LevelManager _levelManager = null!;
    private ScoreManager _scoreManager = null!;
    private IKeyValueStore? _store;

    /// <summary>
    /// The level playing, when levels are made inside the main scene instead of loaded as scenes
    /// (scene loading then stands aside: <see cref="handleGenerationAndCleanUp"/> is off).
    /// </summary>
    public SceneObject? LevelMadeInScene { get; private set; }

    /// <summary>Tells whoever waits for a level to load that <paramref name="level"/>, made inside the main scene, is in.</summary>
    public void NoteLevelMadeInScene(SceneObject level)
    {
        LevelMadeInScene = level;
        IsLevelLoad = true;
        SettledHeap.AfterLevelLoad(Engine);
        OnLevelLoad?.Invoke();
    }

    /// <summary>The level scene currently loaded, or null.</summary>
    public string? LoadedLevelName => loadedLevelName;

    /// <summary>The scene load or unload this system asked for last.</summary>
    public SceneOperation? CurrentOperation => ao;

    private IKeyValueStore Store => _store ??= Engine.Services.Get<IKeyValueStore>();

    [Inject]
    public void Construct(LevelManager levelManager, ScoreManager scoreManager)
    {
        _levelManager = levelManager;
        _scoreManager = scoreManager;
    }

    /// <summary>Seeds the global generator with <see cref="randomSeed"/>, or with the run's <see cref="ChosenRandomSeed"/> when one was given.</summary>
    public void InitRandomState() =>
        Engine.Random.InitState(Engine.Services.TryGet<ChosenRandomSeed>(out var chosen) ? chosen.Seed : randomSeed);

    protected override void OnEnable()
    {
        InitRandomState();
        hasSavedRandomLevel = Store.HasKey(lastPlayedRandomLevelKey);
        if (handleGenerationAndCleanUp)
            _levelManager.OnLevelInit += Initialise;
        _levelManager.OnLevelComplete += HandleLevelComplete;
        _levelManager.OnLevelLose += HandleLevelLose;
        _levelManager.OnLevelWin += SaveProgress;
        _levelManager.OnLevelLose += SaveProgress;
        _levelManager.OnLevelInit += SaveProgress;
    }

    /// <summary>Remembers the scene playing now (normally at exit) so a restart resumes it first.</summary>
    protected override void OnDisable()
    {
        _levelManager.OnLevelInit -= Initialise;
        _levelManager.OnLevelComplete -= HandleLevelComplete;
        _levelManager.OnLevelLose -= HandleLevelLose;
        _levelManager.OnLevelWin -= SaveProgress;
        _levelManager.OnLevelLose -= SaveProgress;
        _levelManager.OnLevelInit -= SaveProgress;
        Store.SetString(lastPlayedRandomLevelKey, loadedLevelName ?? "");
        Store.Flush();
    }

    private void Initialise()
    {
        _levelManager.Progress = 0f;
        LoadLevel();
    }

    /// <summary>The level manager is still in its lost state while completion is raised.</summary>
    private void HandleLevelComplete()
    {
        if (_levelManager.LevelState == LevelManager.LevelStateType.Lost)
            _scoreManager.Score = 0;
        UnloadLevel();
    }

    private void HandleLevelLose() => isReplay = true;

    /// <summary>
    /// At every level's end and at the next level's start (after the level number moved on) the store
    /// is flushed, so a window closed by force or a killed process loses at most the level in play.
    /// </summary>
    private void SaveProgress() => Store.Flush();
}
