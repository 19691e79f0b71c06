using System.Numerics;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// One ingredient of the mini-game. A thrown one flies as a trigger until it touches the catcher, then
/// turns solid and rests in the basket; uncaught, it disappears after its lifetime in real time. One
/// dropped by the start animation simply turns solid when it reaches the basket.
/// </summary>
public sealed class MiniGameIngridientController : Component
{
    private static readonly Color _PopUpGreen = new(0f, 1f, 0f, 1f);

    public BulletType _type;
    public MiniGameIngredientSettings? _settings;
    public Rigidbody? _rigidbody;
    public Collider? _collider;

    /// <summary>The drawn food, squashed for a moment when the basket catches it (its body keeps its size).</summary>
    public Transform? _look;

    private DelayedCall? _destroyTween;
    private bool _isInited;
    private EffectsManager? _effectsManager;

    /// <summary>The kind of food this ingredient gives.</summary>
    public BulletType Type => _type;

    /// <summary>True once thrown (not dropped by the start animation).</summary>
    public bool IsThrown => _isInited;

    /// <summary>Throws the ingredient along <paramref name="direction"/> with a random force and spin.</summary>
    public void Activate(Vector3 direction, EffectsManager effectsManager)
    {
        _effectsManager = effectsManager;
        _isInited = true;
        var settings = Settings;
        if (_rigidbody is not null)
        {
            float force = Engine.Random.Range(settings.Force.X, settings.Force.Y);
            _rigidbody.AddForce(direction * force, settings.ForceMode);
            _rigidbody.AddTorque(new Vector3(direction.X * settings.Force.X, direction.Y * settings.Force.Y, 0f), settings.ForceMode);
        }
        _destroyTween = Engine.Tweens.DelayedCall(settings.LifeTime, DestroyUncaught);
    }

    /// <summary>Keeps the effects manager only: the ingredient is dropped, not thrown.</summary>
    public void Activate(EffectsManager effectsManager) => _effectsManager = effectsManager;

    /// <summary>Game seconds a caught food takes to roll from where it landed to its place in the basket.</summary>
    public const float SettleSeconds = 0.15f;

    /// <summary>Where in its parent this food lies once settled (it may still be rolling there).</summary>
    public Vector3 RestingLocalPosition => _restingPlace ?? Transform.LocalPosition;

    private Vector3? _restingPlace;

    /// <summary>
    /// Caught: reported to the catcher, kept from expiring, parented to the basket and held there, so it
    /// rides along wherever the basket slides or drops. It rolls into the free place nearest to where it
    /// landed, beside the food already caught rather than into it.
    /// </summary>
    public void Deactivate(MiniGamePlayerController catcher, Transform newParent)
    {
        catcher.OnIngridientCaught?.Invoke(this);
        _destroyTween?.Cancel();
        _destroyTween = null;
        Transform.SetParent(newParent, worldPositionStays: true);
        if (newParent == catcher.Transform)
            SettleAt(catcher.RestingPlace(Transform.LocalPosition, Radius, this), catcher.PlaceInside(Transform.LocalPosition, Radius));
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.AngularVelocity = Vector3.Zero;
            _rigidbody.IsKinematic = true;
        }
        MakeSolid();
        Squash();
    }

    /// <summary>The radius of the food's round body.</summary>
    public float Radius => _collider is SphereCollider sphere ? sphere.Radius : 0f;

    // From the landing point, already inside the walls, the food rolls over to its place.
    private void SettleAt(Vector3 place, Vector3 landing)
    {
        _restingPlace = place;
        Transform.LocalPosition = landing;
        Transform.LocalMoveTo(place, SettleSeconds).SetEase(Ease.OutQuad);
    }

    // Wider and flatter, then a wobble back: the landing reads as a soft bump into the basket.
    private void Squash()
    {
        if (_look is null)
            return;
        var rest = _look.LocalScale;
        _look.PunchScale(new Vector3(rest.X * 0.45f, -rest.Y * 0.4f, rest.Z * 0.45f), 0.35f, vibrato: 5, elasticity: 0.6f)
            .SetLink(SceneObject)
            .OnComplete(() => _look.LocalScale = rest);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var catcher = other.SceneObject.GetComponent<MiniGamePlayerController>();
        if (catcher is null)
            return;
        if (_isInited)
            Deactivate(catcher, catcher.Transform);
        else
            MakeSolid();
        catcher.ShowCatchText(_PopUpGreen, _effectsManager);
    }

    protected override void OnDestroy() => _destroyTween?.Cancel();

    private MiniGameIngredientSettings Settings => _settings ?? throw new InvalidOperationException(
        $"{this} has no {nameof(MiniGameIngredientSettings)}; every ingredient template needs its settings.");

    private void MakeSolid()
    {
        if (_collider is not null)
            _collider.IsTrigger = false;
    }

    private void DestroyUncaught()
    {
        _destroyTween = null;
        if (!SceneObject.IsDestroyed)
            Engine.Destroy(SceneObject);
    }
}
