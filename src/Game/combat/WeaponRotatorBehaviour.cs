using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// The drum: six chambers on a body that turns one step per shot about its local x axis. A trigger
/// volume at the firing position (on this object) tells which chamber has arrived there; that
/// chamber was loaded one shot earlier, so it shows the food the shot in progress throws.
/// </summary>
public sealed class WeaponRotatorBehaviour : BaseWeaponBehaviour
{
    /// <summary>The chambers in drum order.</summary>
    public List<WeaponRotatorPartBehaviour> _partBehaviours = [];

    /// <summary>The chamber at the firing position.</summary>
    public WeaponRotatorPartBehaviour? _currentPart;

    /// <summary>The drum body that turns.</summary>
    public Transform? _rotator;

    /// <summary>Turn per shot, degrees.</summary>
    public float _anglePerStep = 60f;

    private Tween? _rotateTween;

    // The turn is one kept tween with one completion, replayed every shot (see KeptTweens).
    [NotCopied] private Tweener<Quaternion>? _turn;
    [NotCopied] private Action? _onTurned;
    [NotCopied] private Action? _turnCallback;

    public WeaponRotatorPartBehaviour? CurrentPart => _currentPart;

    /// <summary>The chamber after the current one shows the first food.</summary>
    public override void Init(BulletType bulletType) => GetNext()?.SetData(bulletType);

    public override void DoShot(float duration, BulletType nextBullet, Action? callback)
    {
        if (_rotateTween is not null)
        {
            _rotateTween.Kill();
            _rotateTween = null;
        }
        _currentPart?.SetData(BulletType.None);
        var next = GetNext();
        if (next is not null)
            GetNext(_partBehaviours.IndexOf(next))?.SetData(nextBullet);
        if (_rotator is not { } drum)
        {
            callback?.Invoke();
            return;
        }
        var turned = drum.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _anglePerStep * MathF.PI / 180f);
        _turnCallback = callback;
        _rotateTween = KeptTweens.LocalRotate(ref _turn, drum, turned, duration, _onTurned ??= OnTurned);
    }

    private void OnTurned()
    {
        _rotateTween = null;
        var callback = _turnCallback;
        _turnCallback = null;
        callback?.Invoke();
    }

    /// <summary>The chamber after the current one, wrapping from the last to the first.</summary>
    public WeaponRotatorPartBehaviour? GetNext() =>
        _currentPart is null ? null : GetNext(_partBehaviours.IndexOf(_currentPart));

    /// <summary>The chamber after position <paramref name="index"/>, wrapping from the last to the first.</summary>
    public WeaponRotatorPartBehaviour? GetNext(int index)
    {
        if (_partBehaviours.Count == 0)
            return null;
        return _partBehaviours[(index + 1) % _partBehaviours.Count];
    }

    /// <summary>The chamber before the current one, wrapping from the first to the last.</summary>
    public WeaponRotatorPartBehaviour? GetPrevious()
    {
        if (_currentPart is null || _partBehaviours.Count == 0)
            return null;
        int index = _partBehaviours.IndexOf(_currentPart);
        return _partBehaviours[(index - 1 + _partBehaviours.Count) % _partBehaviours.Count];
    }

    /// <summary>Editor-time convenience: the chambers among the drum's children in child order; the first is current.</summary>
    public void CollectParts()
    {
        var root = _rotator?.SceneObject ?? SceneObject;
        _partBehaviours = root.GetComponentsInChildren<WeaponRotatorPartBehaviour>(includeInactive: true);
        _currentPart = _partBehaviours.Count > 0 ? _partBehaviours[0] : null;
    }

    /// <summary>Editor-time check of one turn.</summary>
    public void TestRotate() => DoShot(0.5f, BulletType.Egg, () => Engine.Log.Info("complete"));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<WeaponRotatorPartBehaviour>() is not { } part)
            return;
        _currentPart?.SetData(BulletType.None);
        _currentPart = part;
    }
}
