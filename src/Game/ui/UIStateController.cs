using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Brisklet.Core;

/// <summary>
/// Shows one set of interface groups per level state. When the level manager reports a new state,
/// the groups of the new slot fade in and those of the old slot that the new one does not list fade
/// out; a group both list is left alone. A won or lost level also fills the result screen. The slots
/// pair with the states their names say: ReadyToPlay with NotPlaying, Playing, Win with Won, Lose
/// with Lost, Pause with Paused; the state each carries is data.
/// </summary>
public sealed partial class UIStateController : Component
{
    public UIState UIStateReadyToPlay;
    public UIState UIStatePlaying;
    public UIState UIStateWin;
    public UIState UIStateLose;
    public UIState UIStatePause;

    public string _winLevelText = "COMPLETE";
    public string _loseLevelText = "FAILED";
    public TextLabel? levelText;
    public TextLabel? levelStatusText;
    public TextLabel? amountCompleteText;

    /// <summary>The ring shows the part of the level not completed.</summary>
    public CircularFill? progressFill;

    /// <summary>Seconds the completion count takes for a fully completed level (shorter in proportion otherwise).</summary>
    public float tweenDuration = 1.5f;

    /// <summary>Seconds of every fade, in and out (real time).</summary>
    public float fadeInDuration = 0.5f;

    private UIState[] uiStates = [];
    private LevelManager.LevelStateType lastLevelState = LevelManager.LevelStateType.NotPlaying;
    private bool forceUpdateUI = true;
    private UIPanelBehaviour[] uiPanels = [];
    private LevelManager _levelManager = null!;
    private Action<LevelManager.LevelStateType>? _stateChangedHandler;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    /// <summary>The slots in the fixed order ReadyToPlay, Playing, Win, Lose, Pause.</summary>
    public IReadOnlyList<UIState> UIStates => uiStates;

    protected override void Awake()
    {
        uiStates = [UIStateReadyToPlay, UIStatePlaying, UIStateWin, UIStateLose, UIStatePause];
        uiPanels = [.. SceneObject.GetComponentsInChildren<UIPanelBehaviour>(includeInactive: true)];
        foreach (var panel in uiPanels)
            panel.Register();
        ChangeLevelStateWithForceUpdate(LevelManager.LevelStateType.NotPlaying);
    }

    protected override void OnEnable()
    {
        _stateChangedHandler ??= OnLevelStateChanged;
        _levelManager.OnLevelStateChanged += _stateChangedHandler;
    }

    protected override void OnDisable()
    {
        if (_levelManager is { IsDestroyed: false })
            _levelManager.OnLevelStateChanged -= _stateChangedHandler;
    }

    /// <summary>Handles a change of the level state (the manager raises it only for a real change).</summary>
    public void OnLevelStateChanged(LevelManager.LevelStateType levelState)
    {
        if (forceUpdateUI)
        {
            forceUpdateUI = false;
            ChangeLevelStateWithForceUpdate(levelState);
        }
        else
        {
            // With no slot for the state, the leaving slot keeps what the first slot lists.
            int newStateIndex = 0;
            for (int i = 0; i < uiStates.Length; i++)
            {
                if (uiStates[i].LevelStateType != levelState)
                    continue;
                uiStates[i].OnEnterState(this);
                newStateIndex = i;
            }
            if (levelState != lastLevelState)
            {
                foreach (var state in uiStates)
                {
                    if (state.LevelStateType == lastLevelState)
                        state.OnExitState(this, newStateIndex);
                }
            }
            if (levelState is LevelManager.LevelStateType.Won or LevelManager.LevelStateType.Lost)
                UpdateLevelCompletionInfo(levelState);
        }
        lastLevelState = levelState;
    }

    /// <summary>Enters every slot of <paramref name="levelState"/> and leaves every other slot.</summary>
    public void ChangeLevelStateWithForceUpdate(LevelManager.LevelStateType levelState)
    {
        int newStateIndex = Array.FindIndex(uiStates, s => s.LevelStateType == levelState);
        foreach (var state in uiStates)
        {
            if (state.LevelStateType == levelState)
                state.OnEnterState(this);
            else
                state.OnExitState(this, newStateIndex);
        }
        if (levelState is LevelManager.LevelStateType.Won or LevelManager.LevelStateType.Lost)
            UpdateLevelCompletionInfo(levelState);
    }

    /// <summary>The result screen's continue button: completes the level, but only once it is won or lost.</summary>
    public void WinButtonResponse()
    {
        if (_levelManager.LevelState is LevelManager.LevelStateType.Won or LevelManager.LevelStateType.Lost)
            _levelManager.CompleteLevel();
    }

    /// <summary>The pause screen's resume button; the manager refuses (with a warning) when not paused.</summary>
    public void ResumeButtonResponse() => _levelManager.ResumeLevel();

    /// <summary>The first panel under the controller, in hierarchy order, that is a <typeparamref name="T"/>.</summary>
    public bool TryGetPanel<T>(out T? panel) where T : UIPanelBehaviour
    {
        panel = null;
        foreach (var candidate in uiPanels)
        {
            if (candidate is T match)
            {
                panel = match;
                break;
            }
        }
        if (panel is null)
            Engine.Log.Error("panel not found");
        return panel is not null;
    }
}
