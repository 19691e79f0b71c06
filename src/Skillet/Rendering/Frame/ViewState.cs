using System.Numerics;

namespace Skillet.Rendering;

/// <summary>The camera pose a frame is built for: billboards face it, transparent items sort by it.</summary>
public readonly struct ViewState(Vector3 position, Quaternion rotation, Frustum frustum = default, float pixelsPerUnit = 0f)
{
    /// <summary>Pixels one unit spans at one unit in front of the camera (0 when unknown: sizes on screen are then not judged).</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>What the camera can see; mesh items wholly outside it are left out.</summary>
    public Frustum Frustum { get; } = frustum;

    public Vector3 Position { get; } = position;

    public Quaternion Rotation { get; } = rotation;

    public Vector3 Forward { get; } = Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 Right { get; } = Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 Up { get; } = Vector3.Transform(Vector3.UnitY, rotation);

    public float DepthOf(Vector3 worldPoint) => Vector3.Dot(worldPoint - Position, Forward);
}
