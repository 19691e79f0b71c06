using Brisklet.Assistance;
using System.Numerics;
using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// The on-screen aim marker. Once given the look-at point it follows that point's screen position
/// every physics step, closing <c>physics step × _moveSpeed</c> of the remaining distance each step.
/// </summary>
public sealed class AimPanel : Component
{
    public RectTransform? _aimTransform;

    /// <summary>Follow rate of the marker, per second.</summary>
    public float _moveSpeed = 3f;

    public Canvas? _canvas;

    private Transform? _target;
    private Camera? _camera;

    /// <summary>Follows <paramref name="target"/> from now on, with the marker anchored at the canvas's lower-left corner.</summary>
    public void Init(Transform target)
    {
        _target = target;
        if (_aimTransform is null)
            return;
        _aimTransform.SceneObject.SetActive(true);
        _aimTransform.SetAnchor(Skillet.UI.AnchorPreset.BottomLeft);
    }

    /// <summary>Takes the marker off the screen until the next <see cref="Init"/> (the finish has nothing to aim at).</summary>
    public void Hide() => _aimTransform?.SceneObject.SetActive(false);

    /// <summary>Puts the marker on the target's screen point at once.</summary>
    public void SetPositionForce()
    {
        if (TargetScreenPoint() is { } point && _aimTransform is not null)
            _aimTransform.ScreenPosition = point;
    }

    protected override void OnEnable() => _camera = Camera.FindMain(Engine);

    protected override void FixedUpdate()
    {
        if (TargetScreenPoint() is not { } point || _aimTransform is null)
            return;
        // While the view blends from one camera to another (the run's start) the marker stays on its
        // point: it lags only the aim's own moves, not a camera sweeping across the world.
        float t = IsViewBlending ? 1f : Math.Clamp(Time.FixedDeltaTime * _moveSpeed, 0f, 1f);
        _aimTransform.ScreenPosition = Vector2.Lerp(_aimTransform.ScreenPosition, point, t);
    }

    private bool IsViewBlending => _camera?.GetComponent<CameraBrain>() is { IsBlending: true };

    private Vector2? TargetScreenPoint()
    {
        // A point of a level that went (its scene unloaded, or its object destroyed) is let go, so
        // the marker keeps nothing of that level alive.
        if (_target is { SceneObject.IsDestroyed: true })
            _target = null;
        if (_target is null)
            return null;
        _camera ??= Camera.FindMain(Engine);
        if (_camera is null)
            return null;
        var screen = _camera.WorldToScreenPoint(_target.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
