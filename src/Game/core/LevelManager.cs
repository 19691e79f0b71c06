using Brisklet.Core;
using PantryPanic;
using Skillet.Scenes;
using Skillet.Storage;

/// <summary>
/// The single owner of the level's state: initialised, started, paused and resumed, won or lost,
/// completed. Each step raises one of its events; nearly every other part of the game hangs its
/// behaviour off them. It also owns the persisted level number and the run's progress.
/// </summary>
/// <remarks>
/// Every event of the game is a plain C# delegate, which is exactly the callback list the game needs:
/// subscribing appends, unsubscribing removes the last equal callback, raising calls the subscribers
/// present when raising began, in subscription order, and raising an empty list does nothing.
/// </remarks>
public sealed partial class LevelManager : Component
{
    private const int _DEFAULT_TARGET_FRAME_RATE = 60;

    /// <summary>
    /// While true, the manager does not initialise itself on its first frame: the preloader does it
    /// once the main scene has loaded, then clears the flag. One per game, true when it starts.
    /// </summary>
    public bool PauseInitialisationDueToPreloading
    {
        get => GameRootState.Of(Engine).PauseInitialisationDueToPreloading;
        set => GameRootState.Of(Engine).PauseInitialisationDueToPreloading = value;
    }

    /// <summary>When true, winning arms the advance to the next level at the next completion.</summary>
    public bool GoToNextLevelOnLevelWin = true;

    /// <summary>Raised with the new state each time the state changes to a different value.</summary>
    public Action<LevelStateType>? OnLevelStateChanged;

    private bool shouldCompleteLevelOnLevelComplete;

    /// <summary>A win or loss that came due while the level was paused; it is delivered on resume.</summary>
    private LevelStateType? _resultDueOnResume;
    private LevelStateType m_levelState = LevelStateType.NotPlaying;
    private LevelTracker? _levelTracker;

    public event Action? OnLevelInit;
    public event Action? OnLevelAwake;
    public event Action? OnLevelStart;
    public event Action? OnLevelPause;
    public event Action? OnLevelResume;
    public event Action? OnLevelWin;
    public event Action? OnLevelLose;
    public event Action? OnLevelComplete;

    public event Action? OnLevelChange
    {
        add => LevelTracker.OnLevelChange += value;
        remove => LevelTracker.OnLevelChange -= value;
    }

    public event Action? OnProgressChange
    {
        add => LevelTracker.OnProgressChange += value;
        remove => LevelTracker.OnProgressChange -= value;
    }

    /// <summary>Made on first use from the engine's store, so components waking before the manager can subscribe.</summary>
    public LevelTracker LevelTracker => _levelTracker ??= new LevelTracker(Engine.Services.Get<IKeyValueStore>(), Engine.Log);

    public LevelStateType LevelState
    {
        get => m_levelState;
        private set
        {
            if (m_levelState == value)
                return;
            m_levelState = value;
            OnLevelStateChanged?.Invoke(value);
        }
    }

    public int Level
    {
        get => LevelTracker.Level;
        set => LevelTracker.Level = value;
    }

    public float Progress
    {
        get => LevelTracker.Progress;
        set => LevelTracker.Progress = value;
    }

    protected override void Awake()
    {
        LevelTracker.Initialize();
        Engine.Quitting += HandleApplicationQuit;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = _DEFAULT_TARGET_FRAME_RATE;
        if (!PauseInitialisationDueToPreloading)
            Initialize();
    }

    protected override void OnDestroy() => Engine.Quitting -= HandleApplicationQuit;

    /// <summary>A won level whose result screen was not confirmed still counts when the game quits.</summary>
    private void HandleApplicationQuit()
    {
        if (shouldCompleteLevelOnLevelComplete)
            GoToNextLevelImmediate();
    }
}
