using System.Numerics;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// The slingshot: each shot pulls the pouch back and lets it go (half the duration each way), then
/// shows the pouch empty and, half the duration later, the next food in it.
/// </summary>
public sealed class SlingshotBehaviour : BaseWeaponBehaviour
{
    /// <summary>The pouch that is pulled back.</summary>
    public Transform? _movePart;

    public List<PartVisualData> _partsVisual = [];

    /// <summary>Pulled-back local position of the pouch.</summary>
    public Vector3 _targetLocalPosition;

    /// <summary>Rest local position of the pouch.</summary>
    public Vector3 _defaultLocalPosition;

    private Tween? _animTween;

    // The pull, the release and the reload, kept and replayed every shot (see KeptTweens).
    [NotCopied] private Tweener<Vector3>? _pull;
    [NotCopied] private Tweener<Vector3>? _letGo;
    [NotCopied] private DelayedCall? _reload;
    [NotCopied] private Action? _onPulled;
    [NotCopied] private Action? _onLetGo;
    [NotCopied] private Action? _onReload;
    [NotCopied] private Action? _shotCallback;
    private float _half;
    private BulletType _shotNextBullet;
    private BulletType _reloadBullet;

    public override void Init(BulletType bulletType) => SetBullet(bulletType);

    public override void DoShot(float duration, BulletType nextBullet, Action? callback)
    {
        _animTween?.Kill();
        _animTween = null;
        float half = duration * 0.5f;
        if (_movePart is not { } pouch)
        {
            Release(half, nextBullet, callback);
            return;
        }
        _half = half;
        _shotNextBullet = nextBullet;
        _shotCallback = callback;
        _animTween = KeptTweens.LocalMove(ref _pull, pouch, _targetLocalPosition, half, _onPulled ??= OnPulled);
    }

    private void OnPulled() =>
        _animTween = KeptTweens.LocalMove(ref _letGo, _movePart!, _defaultLocalPosition, _half, _onLetGo ??= OnLetGo);

    private void OnLetGo() => Release(_half, _shotNextBullet, _shotCallback);

    /// <summary>Authoring step: the pouch's current place becomes its rest place.</summary>
    public void SaveDefaultParametrs()
    {
        if (_movePart is not null)
            _defaultLocalPosition = _movePart.LocalPosition;
    }

    /// <summary>Authoring step: the pouch's current place becomes its pulled place; the pouch goes back to rest.</summary>
    public void SaveTargetParametrs()
    {
        if (_movePart is null)
            return;
        _targetLocalPosition = _movePart.LocalPosition;
        _movePart.LocalPosition = _defaultLocalPosition;
    }

    public void SetTargetParametrs()
    {
        if (_movePart is not null)
            _movePart.LocalPosition = _targetLocalPosition;
    }

    public void SetDefaultParametrs()
    {
        if (_movePart is not null)
            _movePart.LocalPosition = _defaultLocalPosition;
    }

    /// <summary>The scheduled reload is neither kept nor cancellable.</summary>
    private void Release(float half, BulletType nextBullet, Action? callback)
    {
        callback?.Invoke();
        SetBullet(BulletType.None);
        if (_reload is { IsActive: true })
        {
            // The last reload is still due (shots faster than half a recoil): it keeps its own food.
            ReloadAlongside(half, nextBullet);
            return;
        }
        _reloadBullet = nextBullet;
        KeptTweens.Delayed(ref _reload, Engine.Tweens, half, _onReload ??= OnReload);
    }

    // A method of its own, so that its closure is made only when it runs.
    private void ReloadAlongside(float half, BulletType nextBullet) => Engine.Tweens.DelayedCall(half, () => SetBullet(nextBullet));

    private void OnReload() => SetBullet(_reloadBullet);

    private void SetBullet(BulletType bulletType) => PartVisualData.Show(_partsVisual, bulletType);
}
