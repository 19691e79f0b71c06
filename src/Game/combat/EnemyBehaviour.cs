using System.Numerics;
using Skillet.Animation;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Routines;
using Skillet.Scenes;

/// <summary>
/// An enemy of a course segment: idle or dancing until its segment wakes it, then running straight
/// at the player. Within <c>MinDistanceToPlayer</c> it catches the player and the level is lost.
/// One hit kills it: the death material, a ragdoll thrown by the hit, a heavy pulse and sometimes coins.
/// </summary>
public partial class EnemyBehaviour : Component
{
    public CharacterController? _characterController;

    /// <summary>The volume that projectiles and traps hit.</summary>
    public CapsuleCollider? _collider;

    /// <summary>The body whose materials turn to the death material.</summary>
    public Renderer? _skinnedMeshRenderer;

    [NotCopied] private HitFlash? _hitFlash;
    [NotCopied] private HitSquash? _hitSquash;

    /// <summary>Running speed, world units per second.</summary>
    public float _moveSpeed = 3f;

    public Animator? _animator;

    /// <summary>Whether it dances instead of idling before it runs.</summary>
    public bool _isDance;

    public RagdollBehaviour? _ragdollBehaviour;

    /// <summary>Held for the designer; the behaviour does not use it.</summary>
    public int _health;

    /// <summary>Turns the head to the chef while the enemy is up.</summary>
    public Brisklet.GameplayComponents.IKCharUpdater? _ikCharUpdater;

    private PlayerComponents? _player;
    private LevelBehaviour? _levelBehaviour;
    private bool _isAlive = true;
    private Routine? _moveRoutine;
    private GameSettings? _gameSettings;
    private EffectsManager? _effectsManager;
    private ResourceController? _resourceController;
    private ScoreManager? _scoreManager;

    private readonly int _moveHash = Animator.StringToHash("Move");
    private readonly int _moveAnimIndexHash = Animator.StringToHash("MoveAnimIndex");
    private readonly int _idleHash = Animator.StringToHash("Idle");
    private readonly int _idleAnimIndexHash = Animator.StringToHash("IdleAnimIndex");
    private readonly int _danceHash = Animator.StringToHash("Dance");
    private readonly int _danceAnimIndexHash = Animator.StringToHash("DanceAnimIndex");
    private readonly int _winHash = Animator.StringToHash("Win");
    private readonly int _winAnimIndexHash = Animator.StringToHash("WinAnimIndex");
    private readonly int _breakHash = Animator.StringToHash("Break");

    public bool IsAlive
    {
        get => _isAlive;
        protected set => _isAlive = value;
    }

    /// <summary>The enemy's own transform.</summary>
    public Transform Body => Transform;

    /// <summary>True while it runs at the player.</summary>
    public bool IsRunning => _moveRoutine is { IsRunning: true };

    /// <summary>Hash of the "Win" trigger; no state of the enemy fires it.</summary>
    public int WinHash => _winHash;

    protected PlayerComponents? Player => _player;

    protected LevelBehaviour? LevelBehaviour => _levelBehaviour;

    protected GameSettings? GameSettings => _gameSettings;

    protected EffectsManager? EffectsManager => _effectsManager;

    protected ResourceController? ResourceController => _resourceController;

    /// <summary>Where the points for hitting this enemy go (<see cref="FightScore"/>).</summary>
    public ScoreManager? ScoreManager => _scoreManager;

    /// <summary>Hits it can still take: one while alive, none once dead.</summary>
    public virtual int HitsLeft => _isAlive ? 1 : 0;

    /// <summary>Picks this enemy's idle, run, dance and win variants (the character mover already lets every body pass).</summary>
    protected override void Awake()
    {
        if (_animator is null)
            return;
        _animator.SetInteger(_idleAnimIndexHash, Engine.Random.Range(0, 3));
        _animator.SetInteger(_moveAnimIndexHash, Engine.Random.Range(0, 3));
        _animator.SetInteger(_danceAnimIndexHash, Engine.Random.Range(0, 2));
        _animator.SetInteger(_winAnimIndexHash, Engine.Random.Range(0, 2));
    }

    /// <summary>Binds the enemy to the player and the course and puts it in its idle or dance pose. The flag is not used.</summary>
    public void Init(PlayerComponents player, LevelBehaviour levelBehaviour, bool isLevelBehaviourInit)
    {
        _player = player;
        _levelBehaviour = levelBehaviour;
        _effectsManager = player.EffectsManager;
        _gameSettings = player.GameSettings;
        _resourceController = player.ResourceController;
        _scoreManager = player.ScoreManager;
        _ikCharUpdater?.SetLookAtActive(true, player.LookTarget);
        _animator?.SetTrigger(_isDance ? _danceHash : _idleHash);
        PrepareRun();
    }

    /// <summary>Starts the run at the player; a running or dead enemy ignores it.</summary>
    public void Activate()
    {
        if (!_isAlive || IsRunning)
            return;
        _moveRoutine = StartRun();
    }

    /// <summary>The player was caught by another enemy: a living one stops where it is.</summary>
    public void OnPlayerDeath()
    {
        if (!_isAlive)
            return;
        StopMove();
        _animator?.SetTrigger(_breakHash);
    }

    /// <summary>Editor-time convenience: takes the mover, volume, animator and ragdoll from the enemy's own object.</summary>
    public void CollectComponts()
    {
        _characterController = GetComponent<CharacterController>();
        _collider = GetComponent<CapsuleCollider>();
        _animator = GetComponent<Animator>();
        _ragdollBehaviour = GetComponent<RagdollBehaviour>();
        _skinnedMeshRenderer = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Renderer>() : null;
    }

    protected void StopMove()
    {
        _moveRoutine?.Stop();
        _moveRoutine = null;
        if (_animator is not null)
            _animator.Speed = 1f;
    }

    /// <summary>The running speed the run clips' strides were drawn for; a faster enemy plays them faster so its feet keep to the ground.</summary>
    public const float StrideSpeed = 3f;

    /// <summary>How much faster than drawn the run clips play at this enemy's speed (between half and twice).</summary>
    public float RunCadence => Math.Clamp(_moveSpeed / StrideSpeed, 0.5f, 2f);

    protected void SetHitVolumesEnabled(bool enabled)
    {
        if (_collider is not null)
            _collider.Enabled = enabled;
        if (_characterController is not null)
            _characterController.Enabled = enabled;
    }
}
