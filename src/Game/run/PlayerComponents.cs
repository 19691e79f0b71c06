using Skillet.Injection;
using Skillet.Scenes;
using Skillet.Splines;

/// <summary>
/// The player's character during one level: rides the track with the spline follower, writes the
/// track position into the level's progress, starts the finish at the end of the track and turns a
/// finish into a win and a caught player into a loss. It keeps the run's ammunition, and through it
/// the camera, aim and weapon, the enemies and the course reach the player and the managers.
/// </summary>
public sealed partial class PlayerComponents : Component
{
    public SplineFollower? _splineController;
    public PlayerCameraController? _cameraController;
    public PlayerAimController? _playerAimController;
    public PlayerWeaponController? _playerWeaponController;
    public PlayerBasketBehaviour? _basketBehaviour;

    /// <summary>Parent of the thrown food; moved out of the player when it is enabled.</summary>
    public Transform? _bulletsContainer;

    private GameSettings? _gameSettings;
    private HapticManager? _hapticManager;
    private InputManager? _inputManager;
    private LevelManager? _levelManager;
    private EffectsManager? _effectsManager;
    private LevelBehaviour? _levelBehaviour;
    private UIHubBehaviour? _uiHubBehaviour;
    private FinishBehaviour? _finishBehaviour;
    private ResourceController? _resourceController;
    private ScoreManager? _scoreManager;
    private MiniGameController? _miniGameController;

    /// <summary>From level start until the win or the loss; gates the per-frame work.</summary>
    private bool _isPlaying;

    private bool _isMove;

    /// <summary>Set once the finish has been started; never cleared.</summary>
    private bool _isFinishWait;

    private int _bulletsCount;
    private List<BulletType> _bulletTypes = [];

    [Inject]
    public void Construst(GameSettings gameSettings, HapticManager hapticManager, InputManager inputManager, LevelManager levelManager,
        EffectsManager effectsManager, LevelBehaviour levelBehaviour, UIHubBehaviour uiHubBehaviour, FinishBehaviour finishBehaviour,
        ResourceController resourceController, MiniGameController miniGameController, ScoreManager scoreManager)
    {
        _gameSettings = gameSettings;
        _hapticManager = hapticManager;
        _inputManager = inputManager;
        _levelManager = levelManager;
        _effectsManager = effectsManager;
        _levelBehaviour = levelBehaviour;
        _uiHubBehaviour = uiHubBehaviour;
        _finishBehaviour = finishBehaviour;
        _resourceController = resourceController;
        _miniGameController = miniGameController;
        _scoreManager = scoreManager;
    }

    /// <summary>Authoring aid: takes the follower from this object and the camera, weapon, aim and basket from its children.</summary>
    public void CollectComponents()
    {
        _splineController = GetComponent<SplineFollower>();
        _cameraController = GetComponentInChildren<PlayerCameraController>(includeInactive: true);
        _playerWeaponController = GetComponentInChildren<PlayerWeaponController>(includeInactive: true);
        _playerAimController = GetComponentInChildren<PlayerAimController>(includeInactive: true);
        _basketBehaviour = GetComponentInChildren<PlayerBasketBehaviour>(includeInactive: true);
    }

    public void StartMove()
    {
        _isMove = true;
        _splineController?.Play();
    }

    public void StopMove()
    {
        _isMove = false;
        _splineController?.Pause();
    }
}
