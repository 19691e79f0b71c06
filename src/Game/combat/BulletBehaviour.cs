using System.Collections;
using System.Numerics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// A thrown piece of food. It flies in a straight line at a fixed rate, ends its flight on the first
/// contact or trigger, damages the enemy or knocks out the box it touched, sets off a trap whose
/// trigger it enters, and plays the impact: a burst, a splat and the food breaking into pieces.
/// Untouched, it ends silently after its lifetime in real time. Projectiles are never reused.
/// </summary>
public partial class BulletBehaviour : Component
{
    /// <summary>The kind of food this template throws; set where the template is authored.</summary>
    public BulletType type;

    /// <summary>Real seconds of flight after which an untouched projectile ends.</summary>
    public float _lifeTime = 3f;

    /// <summary>Units per second, capped at one unit per physics step.</summary>
    public float _speed = 5f;

    public Rigidbody? _rigidbody;

    public Collider? _collider;

    public ParticleSystem? _hitFXTemplate;

    /// <summary>Splat template; no splat when empty.</summary>
    public Decal? _decalFXTemplate;

    public TrailRenderer? _trailRenderer;

    /// <summary>The blast a bomb sets off where it lands; none for plain food.</summary>
    public Explosion? _explosionTemplate;

    /// <summary>Parent of the broken pieces; no pieces when empty.</summary>
    public SceneObject? _destroyPartsParent;

    public List<Rigidbody> _destroyParts = [];

    /// <summary>The intact visual.</summary>
    public SceneObject? _body;

    private bool _canTakeDamage = true;
    private DelayedCall? _deactivationTween;
    private Routine? _moveRoutine;
    private List<Vector3>? _destroyPartsPositions;

    public BulletType Type
    {
        get => type;
        private set => type = value;
    }

    /// <summary>True while the intact body is shown.</summary>
    public bool IsActive => _body is { ActiveSelf: true };

    /// <summary>True while the projectile is moving.</summary>
    public bool IsFlying => _moveRoutine is { IsRunning: true };

    /// <summary>Records where the pieces sit, to put them back before each flight.</summary>
    protected override void Awake()
    {
        if (_destroyPartsParent is null)
            return;
        _destroyPartsPositions = new List<Vector3>(_destroyParts.Count);
        foreach (var part in _destroyParts)
            _destroyPartsPositions.Add(part.Transform.LocalPosition);
    }

    /// <summary>Prepares a flight: body shown, collider on, kinematic, damage allowed, trail cleared, pieces hidden and put back.</summary>
    public void SetActive()
    {
        _body?.SetActive(true);
        if (_collider is not null)
            _collider.Enabled = true;
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = true;
        _canTakeDamage = true;
        _trailRenderer?.Clear();
        if (_destroyPartsParent is null)
            return;
        _destroyPartsParent.SetActive(false);
        if (_destroyPartsPositions is not { } positions)
            return;
        for (int i = 0; i < _destroyParts.Count && i < positions.Count; i++)
            _destroyParts[i].Transform.LocalPosition = positions[i];
    }

    /// <summary>Starts the flight along <paramref name="direction"/> and the real-time lifetime.</summary>
    public virtual void Activate(Vector3 direction)
    {
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = false;
        _moveRoutine = StartRoutine(MoveRoutine(direction));
        _deactivationTween = Engine.Tweens.DelayedCall(_lifeTime, Deactivate);
    }

    /// <summary>Ends the flight: collider off, kinematic, no more moves, body hidden.</summary>
    public void Deactivate()
    {
        if (_collider is not null)
            _collider.Enabled = false;
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = true;
        if (_moveRoutine is not null)
        {
            StopRoutine(_moveRoutine);
            _moveRoutine = null;
        }
        _body?.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        ForgetLifetime();
        if (_canTakeDamage)
        {
            _canTakeDamage = false;
            var other = collision.Collider;
            if (other.SceneObject.GetComponent<EnemyBehaviour>() is { } enemy)
                FightScore.Strike(enemy, byTrap: false);
            else if (other.SceneObject.GetComponent<BoxBehaviour>() is { } box)
                box.Destroy();
            var point = collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Transform.Position;
            DoDestroyEffect(point, other);
        }
        Deactivate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger)
            return;
        ForgetLifetime();
        if (other.SceneObject.GetComponent<BaseTrapBehaviour>() is { } trap)
        {
            trap.Activate();
            DoDestroyEffect(trap.Transform.Position, other);
        }
        Deactivate();
    }

    private void ForgetLifetime()
    {
        _deactivationTween?.Kill();
        _deactivationTween = null;
    }

    /// <summary>
    /// The first move happens at once with the frame's delta; every later one right after a physics
    /// step with the step's length. The body is placed, not pushed: the physics step reports contacts.
    /// </summary>
    private IEnumerator MoveRoutine(Vector3 direction)
    {
        var d = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        float dt = Time.DeltaTime;
        while (true)
        {
            var p = Transform.Position;
            Transform.Position = Vector3.Lerp(p, p + d, Math.Clamp(_speed * dt, 0f, 1f));
            yield return WaitForFixedUpdate.Instance;
            dt = Time.FixedDeltaTime;
        }
    }
}
