using Skillet.Injection;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

/// <summary>
/// The main interface's hub: the coin counter (counting smoothly while a level is played, at once
/// otherwise), the full-screen cover that hides the start of a level, and the references through
/// which the run reaches the start panel, the ammunition counter and the aim marker.
/// </summary>
public sealed partial class UIHubBehaviour : Component, ICoinsView
{
    public TextLabel? _coinsTextField;

    /// <summary>Seconds of a smooth coin count (scaled time); expected to be positive.</summary>
    public float _updateCoinsFieldDuration = 1f;

    public StartPanel? _startPanel;
    public BulletsCounterPanel? _bulletsCounterPanel;
    public AimPanel? _aimPanel;

    /// <summary>The full-screen cover of the transition.</summary>
    public CanvasGroup? _transitionPanel;

    public float _transitionHideDuration = 0.5f;
    public float _transitionShowDuration = 0.5f;
    public float _transitionDelayDuration = 0.5f;

    private ResourceController _resourceController = null!;
    private LevelManager _levelManager = null!;
    private Routine? _updateCoinsTextField;
    private int _currentVisualCoinsValue;
    private Routine? _transitionRoutine;

    [Inject]
    public void Construct(ResourceController resourceController, LevelManager levelManager)
    {
        _resourceController = resourceController;
        _levelManager = levelManager;
    }

    public StartPanel? StartPanel
    {
        get => _startPanel;
        set => _startPanel = value;
    }

    public BulletsCounterPanel? BulletsCounterPanel
    {
        get => _bulletsCounterPanel;
        set => _bulletsCounterPanel = value;
    }

    public AimPanel? AimPanel
    {
        get => _aimPanel;
        set => _aimPanel = value;
    }

    /// <summary>The number the coin label shows now.</summary>
    public int VisualCoins => _currentVisualCoinsValue;

    protected override void OnEnable()
    {
        _resourceController.OnCoinsCountChanged += OnCoinsCoundChanged;
        _levelManager.OnLevelStart += NoteCoinsAtLevelStart;
        _levelManager.OnLevelWin += CountLevelCoinsIntoTotal;
        if (_transitionPanel is null)
            return;
        _transitionPanel.Alpha = 0f;
        _transitionPanel.BlocksRaycasts = false;
        _transitionPanel.Interactable = false;
    }

    protected override void OnDisable()
    {
        if (_resourceController is { IsDestroyed: false })
            _resourceController.OnCoinsCountChanged -= OnCoinsCoundChanged;
        if (_levelManager is { IsDestroyed: false })
        {
            _levelManager.OnLevelStart -= NoteCoinsAtLevelStart;
            _levelManager.OnLevelWin -= CountLevelCoinsIntoTotal;
        }
    }

    /// <summary>Scene set-up aid: takes the first active aim panel and ammunition counter below the hub.</summary>
    public void CollectComponets()
    {
        _aimPanel = GetComponentInChildren<AimPanel>();
        _bulletsCounterPanel = GetComponentInChildren<BulletsCounterPanel>();
    }
}
