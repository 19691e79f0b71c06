using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI.Events;

/// <summary>
/// Turns the finger into an aim: every drag moves an invisible look-at point within the settings'
/// limits, and while the finger is down the aim object turns toward that point. The weapon throws
/// along the aim object's forward axis and only while <see cref="IsInput"/> holds.
/// </summary>
public sealed class PlayerAimController : Component, IPlayerComponent, IEventReciever
{
    /// <summary>The look-at point; a sibling of this object, because the aim is computed from both local positions.</summary>
    public Transform? _lookAt;

    private PlayerComponents? _playerComponents;
    private bool _isInput;

    public PlayerComponents? PlayerComponents
    {
        get => _playerComponents;
        set => _playerComponents = value;
    }

    public Transform? LookAt => _lookAt;

    /// <summary>True between a press and its release while the controller listens.</summary>
    public bool IsInput
    {
        get => _isInput;
        set => _isInput = value;
    }

    public void Init(PlayerComponents playerComponents)
    {
        _playerComponents = playerComponents;
        playerComponents.InputManager.OnInputEnd += OnInputEnd;
        playerComponents.InputManager.OnInputStart += OnInputStart;
        UIEventsBroadcast.RegisterReciever(Engine, this);
    }

    public void StartLevel()
    {
    }

    /// <summary>Stops listening; <see cref="IsInput"/> keeps its last value.</summary>
    public void EndLevel(bool isWin)
    {
        UIEventsBroadcast.UnRegisterReciever(Engine, this);
        if (_playerComponents is null)
            return;
        _playerComponents.InputManager.OnInputEnd -= OnInputEnd;
        _playerComponents.InputManager.OnInputStart -= OnInputStart;
    }

    public void OnInputStart(Vector2 position) => _isInput = true;

    public void OnInputEnd(Vector2 position) => _isInput = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>
    /// Moves the look-at point by the drag, in proportion to the share of the screen's width dragged
    /// (see <see cref="GameSettings.AimFullRangeSwipe"/>), and keeps it inside the limits. The frame's
    /// length plays no part: the same swipe turns the aim alike at any frame rate.
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
        // A finger dragging over the pause card does not aim the frozen game.
        if (_lookAt is null || _playerComponents is null || Time.Paused)
            return;
        var settings = _playerComponents.GameSettings;
        float perPixel = UnitsPerPixel(settings, Engine.Screen.Width);
        var p = _lookAt.LocalPosition;
        var d = eventData.Delta;
        float x = Math.Clamp(p.X + d.X * perPixel, settings.AimLookAtObjXConstraints.X, settings.AimLookAtObjXConstraints.Y);
        float y = Math.Clamp(p.Y + d.Y * perPixel, settings.AimLookAtObjYConstraints.X, settings.AimLookAtObjYConstraints.Y);
        _lookAt.LocalPosition = new Vector3(x, y, p.Z);
    }

    /// <summary>Look-at units one pixel of drag moves the point on a play area <paramref name="screenWidth"/> pixels wide.</summary>
    public static float UnitsPerPixel(GameSettings settings, float screenWidth)
    {
        float range = settings.AimLookAtObjXConstraints.Y - settings.AimLookAtObjXConstraints.X;
        float swipe = settings.AimFullRangeSwipe > 0f ? settings.AimFullRangeSwipe : 1f;
        return screenWidth > 0f ? range / (screenWidth * swipe) : 0f;
    }

    /// <summary>While the finger is down, turns the aim object toward the look-at point.</summary>
    public void BaseUpdate()
    {
        if (!_isInput || _lookAt is null || _playerComponents is null)
            return;
        var direction = _lookAt.LocalPosition - Transform.LocalPosition;
        if (direction.LengthSquared() < 1e-12f)
            return;
        var target = LookRotation.From(direction, Vector3.UnitY);
        // The share of the way left closed this frame, so the aim settles alike at any frame rate.
        float t = 1f - MathF.Exp(-MathF.Max(0f, _playerComponents.GameSettings.AimRotationSpeed) * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, t);
    }

    /// <summary>A level scene unloaded mid-run must leave neither the drag list nor the main scene's input events holding its aim.</summary>
    protected override void OnDestroy() => EndLevel(false);
}
