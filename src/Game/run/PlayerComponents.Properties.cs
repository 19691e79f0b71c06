using Skillet.Scenes;
using Skillet.Splines;

public sealed partial class PlayerComponents
{
    public SplineFollower? SplineController => _splineController;

    public GameSettings GameSettings => Required(_gameSettings);

    public HapticManager HapticManager => Required(_hapticManager);

    public InputManager InputManager => Required(_inputManager);

    public LevelManager LevelManager => Required(_levelManager);

    public EffectsManager EffectsManager => Required(_effectsManager);

    public LevelBehaviour LevelBehaviour => Required(_levelBehaviour);

    public UIHubBehaviour UiHubBehaviour => Required(_uiHubBehaviour);

    public ResourceController ResourceController => Required(_resourceController);

    /// <summary>What the enemies watch: the chef's chest, where the aim sits (the rider itself without one).</summary>
    public Transform LookTarget => _playerAimController?.Transform ?? Transform;

    /// <summary>Where the fight's points go; none in a rig without one.</summary>
    public ScoreManager? ScoreManager => _scoreManager;

    public bool IsPlaying => _isPlaying;

    public bool IsMove => _isMove;

    public Transform? BulletsContainer => _bulletsContainer;

    public PlayerCameraController? CameraController => _cameraController;

    public PlayerAimController? AimController => _playerAimController;

    public PlayerWeaponController? WeaponController => _playerWeaponController;

    public PlayerBasketBehaviour? BasketBehaviour => _basketBehaviour;

    /// <summary>The ammunition kinds of this run: every catch before the start, its distinct kinds from the start on.</summary>
    public List<BulletType> BulletTypes => _bulletTypes;

    /// <summary>Shots left; writing it also shows it on the hub's counter. The weapon takes one per shot.</summary>
    public int BulletsCount
    {
        get => _bulletsCount;
        set
        {
            _bulletsCount = value;
            UiHubBehaviour.BulletsCounterPanel?.SetBulletsCount(value);
        }
    }

    private T Required<T>(T? collaborator) where T : class => collaborator
        ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}: it is read before the level scene's context injected the player.");
}
