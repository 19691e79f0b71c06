using Skillet.Cameras;
using Skillet.Injection;
using Skillet.Routines;
using Skillet.Scenes;

/// <summary>
/// Runs the ingredient phase before every run: throws open kinds of food from the spawn points once
/// the player first drags, counts the catches into the basket (each one raises
/// <see cref="OnBulletTypeAdded"/>), opens the start phase when the basket is full and, after the
/// player's start, plays the closing animation and asks the start panel to start the level. Lives in
/// the main scene and resets itself whenever a level is initialised.
/// </summary>
public sealed partial class MiniGameController : Component
{
    /// <summary>Priority of the mini-game's camera while the phase runs; 0 hands the view back to the run.</summary>
    private const int _ACTIVE_CAMERA_PRIORITY = 100;

    public List<MiniGameIngridientController> _ingidients = [];
    public MiniGamePlayerController? _playerController;

    /// <summary>Where ingredients are thrown from; a point's forward direction is the throw direction.</summary>
    public List<Transform> _spawnPoints = [];

    public Transform? _ingridientsContainer;

    /// <summary>Seconds of game time between throws.</summary>
    public float _spawnFrequnecy = 0.6f;

    public int _maxIngredientsToStartLevel = 10;
    public VirtualCamera? _virtualCamera;
    public SceneObject? _globalLighting;
    public SceneObject? _localLighting;

    /// <summary>Raised once per counted catch with its kind; the player adds itself directly.</summary>
    public Action<BulletType>? OnBulletTypeAdded;

    private readonly List<MiniGameIngridientController> _ingredientsInBasket = [];
    private LevelManager _levelManager = null!;
    private UIHubBehaviour _uiHubBehaviour = null!;
    private EffectsManager _effectsManager = null!;
    private IngredientsProgressSystem _ingredientsProgressSystem = null!;
    private Routine? _spawnRoutine;
    private bool _isPlayerUnregister;
    private StartPanel? _subscribedStartPanel;

    [Inject]
    public void Construct(LevelManager levelManager, UIHubBehaviour uiHubBehaviour, EffectsManager effectsManager,
        IngredientsProgressSystem ingredientsProgressSystem)
    {
        _levelManager = levelManager;
        _uiHubBehaviour = uiHubBehaviour;
        _effectsManager = effectsManager;
        _ingredientsProgressSystem = ingredientsProgressSystem;
    }

    /// <summary>The counted catches of this level, in the order they were caught.</summary>
    public IReadOnlyList<MiniGameIngridientController> IngredientsInBasket => _ingredientsInBasket;

    /// <summary>True while the throwing routine runs.</summary>
    public bool IsSpawning => _spawnRoutine is { IsRunning: true };

    protected override void OnEnable()
    {
        _levelManager.OnLevelInit += OnLevelInit;
        _levelManager.OnLevelStart += OnLevelStart;
        if (_playerController is not null)
        {
            _playerController.OnIngridientCaught += OnIngridientCaught;
            _playerController.Init(this, _effectsManager);
        }
        _subscribedStartPanel = _uiHubBehaviour.StartPanel;
        if (_subscribedStartPanel is not null)
        {
            _subscribedStartPanel.OnLevelStartButtonClick += OnStartLevelButtonClick;
            _subscribedStartPanel.OnStartSkipTap += OnStartSkipTap;
        }
    }

    protected override void OnDisable()
    {
        if (_levelManager is { IsDestroyed: false })
        {
            _levelManager.OnLevelInit -= OnLevelInit;
            _levelManager.OnLevelStart -= OnLevelStart;
        }
        if (_playerController is not null)
            _playerController.OnIngridientCaught -= OnIngridientCaught;
        if (_subscribedStartPanel is not null)
        {
            _subscribedStartPanel.OnLevelStartButtonClick -= OnStartLevelButtonClick;
            _subscribedStartPanel.OnStartSkipTap -= OnStartSkipTap;
        }
        _subscribedStartPanel = null;
    }

    private StartPanel? StartPanel => _uiHubBehaviour.StartPanel;

    /// <summary>The templates of every open kind, kinds in unlock order, templates in list order.</summary>
    private List<MiniGameIngridientController> GetOpenTemplates()
    {
        var openTemplates = new List<MiniGameIngridientController>(_ingidients.Count);
        foreach (var type in _ingredientsProgressSystem.GetOpenTypes())
        {
            foreach (var template in _ingidients)
            {
                if (template.Type == type)
                    openTemplates.Add(template);
            }
        }
        return openTemplates;
    }
}
