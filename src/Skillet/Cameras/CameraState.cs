using System.Numerics;

namespace Skillet.Cameras;

/// <summary>What a camera shows: its world pose and its lens (vertical field of view in degrees, orthographic half-height).</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize)
{
    /// <summary>Position and lens mix linearly, rotation by the shortest arc; <paramref name="t"/> 0 gives <paramref name="from"/>.</summary>
    public static CameraState Lerp(in CameraState from, in CameraState to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t,
        from.OrthographicSize + (to.OrthographicSize - from.OrthographicSize) * t);
}
