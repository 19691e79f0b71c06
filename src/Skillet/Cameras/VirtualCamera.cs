using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Cameras;

/// <summary>
/// A candidate view: its object's world pose plus a lens. The <see cref="CameraBrain"/> shows the
/// enabled one with the highest <see cref="Priority"/>; move, tween or parent this object to move
/// the view. An <see cref="ImpulseListener"/> on the same object adds camera shake to it.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int _priority = 10;

    /// <summary>Higher wins; among equal priorities the camera enabled or raised last wins.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value)
                return;
            _priority = value;
            if (IsActiveAndEnabled)
                VirtualCameraRegistry.Of(Engine).Add(this);
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units, for orthographic main cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The view this camera asks for now, shake included.</summary>
    public CameraState State
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            if (GetComponent<ImpulseListener>() is { IsActiveAndEnabled: true } listener)
            {
                listener.GetOffset(out var positionOffset, out var rotationOffset);
                position += positionOffset;
                rotation *= Euler.ToQuaternion(rotationOffset);
            }
            return new CameraState(position, rotation, FieldOfView, OrthographicSize);
        }
    }

    protected internal override void OnEnable() => VirtualCameraRegistry.Of(Engine).Add(this);

    protected internal override void OnDisable() => VirtualCameraRegistry.Of(Engine).Remove(this);
}
