using System.Collections;
using System.Numerics;
using Skillet.Animation;
using Skillet.Routines;
using Skillet.Scenes;

/// <summary>
/// An enemy of a course segment: idle or dancing until its segment wakes it, then running straight
/// at the player. Within <c>MinDistanceToPlayer</c> it catches the player and the level is lost.
/// </summary>
public partial class EnemyBehaviour : Component
{
    /// <summary>Running speed, world units per second.</summary>
    public float _moveSpeed = 3f;

    public Animator? _animator;

    /// <summary>Whether it dances instead of idling before it runs.</summary>
    public bool _isDance;

    private PlayerComponents? _player;
    private LevelBehaviour? _levelBehaviour;
    private bool _isAlive = true;
    private Routine? _moveRoutine;
    private GameSettings? _gameSettings;
    private EffectsManager? _effectsManager;
    private ResourceController? _resourceController;

    private readonly int _moveHash = Animator.StringToHash("Move");
    private readonly int _moveAnimIndexHash = Animator.StringToHash("MoveAnimIndex");
    private readonly int _idleHash = Animator.StringToHash("Idle");
    private readonly int _idleAnimIndexHash = Animator.StringToHash("IdleAnimIndex");
    private readonly int _danceHash = Animator.StringToHash("Dance");
    private readonly int _danceAnimIndexHash = Animator.StringToHash("DanceAnimIndex");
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

    protected PlayerComponents? Player => _player;

    protected LevelBehaviour? LevelBehaviour => _levelBehaviour;

    protected GameSettings? GameSettings => _gameSettings;

    protected EffectsManager? EffectsManager => _effectsManager;

    protected ResourceController? ResourceController => _resourceController;

    protected override void Awake()
    {
        if (_animator is null)
            return;
        _animator.SetInteger(_idleAnimIndexHash, Engine.Random.Range(0, 3));
        _animator.SetInteger(_moveAnimIndexHash, Engine.Random.Range(0, 3));
        _animator.SetInteger(_danceAnimIndexHash, Engine.Random.Range(0, 2));
        _animator.SetInteger(_winAnimIndexHash, Engine.Random.Range(0, 2));
    }

    /// <summary>Binds the enemy to the player and the course and puts it in its idle or dance pose.</summary>
    public void Init(PlayerComponents player, LevelBehaviour levelBehaviour, bool isLevelBehaviourInit)
    {
        _player = player;
        _levelBehaviour = levelBehaviour;
        _effectsManager = player.EffectsManager;
        _gameSettings = player.GameSettings;
        _resourceController = player.ResourceController;
        _animator?.SetTrigger(_isDance ? _danceHash : _idleHash);
    }

    /// <summary>Starts the run at the player; a running or dead enemy ignores it.</summary>
    public void Activate()
    {
        if (!_isAlive || IsRunning)
            return;
        _moveRoutine = StartRoutine(MoveRoutine());
    }

    /// <summary>The player was caught by another enemy: a living one stops where it is.</summary>
    public void OnPlayerDeath()
    {
        if (!_isAlive)
            return;
        StopMove();
        _animator?.SetTrigger(_breakHash);
    }

    /// <summary>A hit from the front: the body is thrown backwards.</summary>
    public virtual void GetDamage() => GetDamage(-Transform.Forward);

    /// <summary>A hit that throws the body along <paramref name="direction"/>.</summary>
    public virtual void GetDamage(Vector3 direction)
    {
        if (!_isAlive)
            return;
        StopMove();
        _isAlive = false;
        if (_animator is not null)
            _animator.Enabled = false;
    }

    protected void StopMove()
    {
        _moveRoutine?.Stop();
        _moveRoutine = null;
    }

    private IEnumerator MoveRoutine()
    {
        yield return WaitForFixedUpdate.Instance;
        _animator?.SetTrigger(_moveHash);
        var movement = new EnemyMovement(this);
        while (Vector3.Distance(Transform.Position, _player!.Transform.Position) > _gameSettings!.MinDistanceToPlayer)
        {
            yield return null;
            movement.Step(_player.Transform.Position, Time.DeltaTime);
        }
        _animator?.SetTrigger(_breakHash);
        _moveRoutine = null;
        _player.LoseLevel();
        _levelBehaviour?.OnPlayerDeath(this);
    }
}
