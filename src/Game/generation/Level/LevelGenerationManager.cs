using Brisklet.Core;
using Skillet;
using Skillet.Injection;
using Skillet.Scenes;

/// <summary>
/// Makes the levels inside the running scene instead of loading a scene per level: on each level
/// initialisation it makes the current level's object from the template the provider chooses,
/// after the previous one; on each level completion it destroys every level object, after
/// resetting the score when the level was lost. One per game; a second destroys its own object.
/// </summary>
public sealed class LevelGenerationManager
    : GenerationManager<LevelGenerationManager, LevelProvider, LevelGenerator, SceneObject, SceneObject>
{
    /// <summary>When on, each level initialisation makes that level's object.</summary>
    public bool HandleGenerationAndCleanUp = true;

    [NotCopied]
    private ComponentSingletonEmbedded<LevelGenerationManager>? S_Singleton_;

    private LevelManager _levelManager = null!;
    private ScoreManager _scoreManager = null!;

    /// <summary>The game's one manager.</summary>
    public static LevelGenerationManager? Instance(Engine engine) => ComponentSingletonEmbedded<LevelGenerationManager>.S_Instance_(engine);

    /// <summary>Where the next level object attaches: the last collected object while it exists, else the manager.</summary>
    public override Transform EndPoint =>
        Generator.Collector.LastCollectedEntity is { IsDestroyed: false } last ? last.Transform : Transform;

    [Inject]
    public void Construct(LevelManager levelManager, ScoreManager scoreManager)
    {
        _levelManager = levelManager;
        _scoreManager = scoreManager;
    }

    public List<SceneObject>? GetLevels() => Generator.GetLevels();

    public List<SceneObject>? GetLevels(int level) => Generator.GetLevels(level);

    public SceneObject? GetLevel() => Generator.GetLevel();

    public SceneObject? GetLevel(int level) => Generator.GetLevel(level);

    public T? GetLevel<T>() where T : class => Generator.GetLevel<T>();

    public T? GetLevel<T>(int level) where T : class => Generator.GetLevel<T>(level);

    /// <summary>The template the current level would be made from; nothing is made.</summary>
    public SceneObject GetTemplate() => Provider.Provide();

    public SceneObject GetTemplate(int level) => Provider.Provide(level);

    /// <summary>Makes the current level's object; raises no generation event.</summary>
    public new SceneObject Generate() => Generator.Generate(Provider.Provide());

    /// <summary>Makes <paramref name="level"/>'s object (the pipeline's make-this-many stays reachable through <see cref="IGenerationManager"/>).</summary>
    public new SceneObject Generate(int level) => Generator.Generate(Provider.Provide(level), level);

    public void Clear(int level) => Generator.Clear(level);

    /// <summary>Clears <paramref name="level"/> after that much game time; dropped if the manager goes away first.</summary>
    public void Clear(float seconds, int level) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => Generator.Clear(level)));

    public void ClearFirst() => Generator.ClearFirst();

    public void ClearFirst(int level) => Generator.ClearFirst(level);

    /// <summary>After the wait, clears the first object of whichever level is current then.</summary>
    public void ClearFirst(float seconds) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => Generator.ClearFirst()));

    public void ClearFirst(float seconds, int level) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, () => Generator.ClearFirst(level)));

    /// <summary>
    /// Not supported, said plainly before anything changes: a level number keeps the template
    /// chosen for it, and level objects are never placed again from the start.
    /// </summary>
    public void ResetGeneration() => throw new NotSupportedException(
        $"{nameof(LevelGenerationManager)} cannot reset its generation: the level provider keeps the template chosen for every level number, and the level generator cannot place objects again from the start.");

    protected override void Awake()
    {
        base.Awake();
        S_Singleton_ = new ComponentSingletonEmbedded<LevelGenerationManager>(this);
        if (S_Singleton_._Instance != this)
            return;
        Provider.Initialize();
        Generator.Initialize();
    }

    protected override void OnEnable()
    {
        if (HandleGenerationAndCleanUp)
            _levelManager.OnLevelInit += HandleLevelInit;
        _levelManager.OnLevelComplete += HandleLevelComplete;
    }

    protected override void OnDisable()
    {
        // Both, whatever the switch says now: it may have been flipped while enabled.
        _levelManager.OnLevelInit -= HandleLevelInit;
        _levelManager.OnLevelComplete -= HandleLevelComplete;
    }

    private void HandleLevelInit()
    {
        _levelManager.Progress = 0;
        Generator.Generate(Provider.Provide(), _levelManager.Level);
    }

    private void HandleLevelComplete()
    {
        if (_levelManager.LevelState == LevelManager.LevelStateType.Lost)
            _scoreManager.Score = 0;
        Generator.Clear();
    }
}
