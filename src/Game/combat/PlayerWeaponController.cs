using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// The player's weapon: turns the held finger into a rhythm of shots. Each shot spends one unit of
/// the player's ammunition, lets the mounted weapon play its reload, swings the weapon forward and
/// back and, at the peak of the swing, launches a projectile along the aim with a muzzle effect and
/// a heavy pulse. The weapon always shows the kind the next shot throws.
/// </summary>
public sealed partial class PlayerWeaponController : Component, IPlayerComponent
{
    /// <summary>Each half of the swing lasts this share of <c>AnimationDuration</c>.</summary>
    public const float SwingShare = 0.48f;

    /// <summary>Real seconds a muzzle effect stays active after its launch.</summary>
    public const float ShootFxLifetime = 1f;

    /// <summary>Where projectiles and muzzle effects appear.</summary>
    public Transform? _bulletSpawnPoint;

    /// <summary>Whether the weapon swings forward and back around each launch.</summary>
    public bool _isAnimate = true;

    /// <summary>The weapon body moved by the swing.</summary>
    public Transform? _weapon;

    /// <summary>Swing pose: local position and local Euler angles.</summary>
    public Vector3 _targetLocalPosition;
    public Vector3 _targetLocalRotation;

    /// <summary>Rest pose: local position and local Euler angles.</summary>
    public Vector3 _defaultLocalPosition;
    public Vector3 _defaultLocalRotation;

    public BaseWeaponBehaviour? _weponBehaviour;

    private List<BulletBehaviour> _bulletsPool = [];
    private List<ParticleSystem> _shootFXPool = [];
    private PlayerComponents? _playerComponents;
    [NotCopied] private List<MuzzleFlash> _shootFlashes = [];
    private Tween? _shootPositionAnimation;
    private Tween? _shootRotationAnimation;

    // The swing's four tweens and its callbacks, kept from shot to shot (see KeptTweens); a copy makes its own.
    [NotCopied] private Tweener<Vector3>? _swingForward;
    [NotCopied] private Tweener<Vector3>? _swingBack;
    [NotCopied] private Tweener<Quaternion>? _swingTurnForward;
    [NotCopied] private Tweener<Quaternion>? _swingTurnBack;
    [NotCopied] private Action? _onWeaponAnimationDone;
    [NotCopied] private Action? _onSwungForward;
    [NotCopied] private Action? _onTurnedForward;
    [NotCopied] private Transform? _swingWeapon;
    private float _swingHalf;

    /// <summary>Held-finger seconds since the last launch.</summary>
    private float _timer;

    private BulletType _currentBulletType = BulletType.Egg;
    private BulletType _nextBulletType = BulletType.Egg;

    /// <summary>True from the decision to shoot until the projectile is launched.</summary>
    private bool _shoot;

    public PlayerComponents? PlayerComponents
    {
        get => _playerComponents;
        set => _playerComponents = value;
    }

    /// <summary>Every projectile thrown in this level, in creation order.</summary>
    public IReadOnlyList<BulletBehaviour> BulletsPool => _bulletsPool;

    public IReadOnlyList<ParticleSystem> ShootFXPool => _shootFXPool;

    public BulletType CurrentBulletType => _currentBulletType;

    public BulletType NextBulletType => _nextBulletType;

    public bool IsShooting => _shoot;

    public float Timer => _timer;

    public void Init(PlayerComponents playerComponents)
    {
        _playerComponents = playerComponents;
        _bulletsPool = [];
        _shootFXPool = [];
        _shootFlashes = [];
    }

    /// <summary>
    /// Draws the kind in hand and the kind shown next from the run's kinds, and loads the weapon. A run
    /// that caught no food has no shots either: the weapon then shows nothing instead of failing the start.
    /// </summary>
    public void StartLevel()
    {
        var types = Player.BulletTypes;
        bool hasFood = types.Count > 0;
        _currentBulletType = hasFood ? types.RandomItem(Engine.Random) : BulletType.None;
        _nextBulletType = hasFood ? types.RandomItem(Engine.Random) : BulletType.None;
        _weponBehaviour?.Init(_nextBulletType);
    }

    /// <summary>
    /// Fire timing, once per frame while the run plays: held time accumulates (also across lifts of
    /// the finger) and is reset only by a launch; a shot starts once it reaches <c>AttackFrequency</c>.
    /// </summary>
    public void BaseUpdate()
    {
        var player = Player;
        if (player.BulletsCount <= 0 || player.AimController is not { IsInput: true })
            return;
        _timer += Time.DeltaTime;
        if (_timer >= player.GameSettings.AttackFrequency && !_shoot)
            DoShotAnimation();
    }

    /// <summary>The run stops calling <see cref="BaseUpdate"/>; a shot already in progress completes.</summary>
    public void EndLevel(bool isWin)
    {
    }

    /// <summary>Authoring step: the weapon's current pose becomes its rest pose.</summary>
    public void SaveDefaultParametrs()
    {
        if (_weapon is null)
            return;
        _defaultLocalPosition = _weapon.LocalPosition;
        _defaultLocalRotation = _weapon.LocalEulerAngles;
    }

    /// <summary>Authoring step: the weapon's current pose becomes its swing pose; the weapon goes back to rest.</summary>
    public void SaveTargetParametrs()
    {
        if (_weapon is null)
            return;
        _targetLocalPosition = _weapon.LocalPosition;
        _targetLocalRotation = _weapon.LocalEulerAngles;
        SetDefaultParametrs();
    }

    public void SetTargetParametrs()
    {
        if (_weapon is null)
            return;
        _weapon.LocalPosition = _targetLocalPosition;
        _weapon.LocalEulerAngles = _targetLocalRotation;
    }

    public void SetDefaultParametrs()
    {
        if (_weapon is null)
            return;
        _weapon.LocalPosition = _defaultLocalPosition;
        _weapon.LocalEulerAngles = _defaultLocalRotation;
    }

    private PlayerComponents Player => _playerComponents
        ?? throw new InvalidOperationException($"{this} is used before the player initialised it.");
}
