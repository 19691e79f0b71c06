using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// A point that follows <see cref="Target"/> in world space, keeping its own coordinate on each
/// locked axis, and optionally the target's rotation. The run's generation uses it as its reference point.
/// </summary>
public sealed class CameraTarget : Component
{
    public CameraUpdateMethod UpdateMethod = CameraUpdateMethod.LateFrame;
    public Transform? Target;
    public bool LockX;
    public bool LockY;
    public bool LockZ;
    public bool FollowRotation;

    public void SetCameraUpdateMethod(CameraUpdateMethod updateMethod) => UpdateMethod = updateMethod;

    public void SetLockAxis(bool lockOnX, bool lockOnY, bool lockOnZ)
    {
        LockX = lockOnX;
        LockY = lockOnY;
        LockZ = lockOnZ;
    }

    public void UpdatePosition()
    {
        if (Target is null || Target.SceneObject.IsDestroyed)
            return;
        var own = Transform.Position;
        var target = Target.Position;
        Transform.Position = new(LockX ? own.X : target.X, LockY ? own.Y : target.Y, LockZ ? own.Z : target.Z);
        if (FollowRotation)
            Transform.Rotation = Target.Rotation;
    }

    protected override void FixedUpdate()
    {
        if (UpdateMethod == CameraUpdateMethod.PhysicsStep)
            UpdatePosition();
    }

    protected override void Update()
    {
        if (UpdateMethod == CameraUpdateMethod.EveryFrame)
            UpdatePosition();
    }

    protected override void LateUpdate()
    {
        if (UpdateMethod == CameraUpdateMethod.LateFrame)
            UpdatePosition();
    }
}
