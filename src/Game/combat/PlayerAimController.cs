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
    /// <summary>The drag delta is in pixels; this turns pixels × seconds into local units.</summary>
    private const float DragFactor = 0.1f;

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

    /// <summary>Moves the look-at point by the drag, scaled by this frame's length, and keeps it inside the limits.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (_lookAt is null || _playerComponents is null)
            return;
        var settings = _playerComponents.GameSettings;
        var p = _lookAt.LocalPosition;
        var d = eventData.Delta;
        float dt = Time.FrameDeltaTime;
        float x = Math.Clamp(p.X + d.X * dt * DragFactor, settings.AimLookAtObjXConstraints.X, settings.AimLookAtObjXConstraints.Y);
        float y = Math.Clamp(p.Y + d.Y * dt * DragFactor, settings.AimLookAtObjYConstraints.X, settings.AimLookAtObjYConstraints.Y);
        _lookAt.LocalPosition = new Vector3(x, y, p.Z);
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
        float t = Math.Clamp(_playerComponents.GameSettings.AimRotationSpeed * Time.DeltaTime, 0f, 1f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, t);
    }

    /// <summary>A level scene unloaded mid-run must leave neither the drag list nor the main scene's input events holding its aim.</summary>
    protected override void OnDestroy() => EndLevel(false);
}
