using System.Numerics;
using Skillet.Scenes;

/// <summary>Turns its object about the vertical axis through the world origin, for previews of a scene.</summary>
public sealed class CameraMovement : Component
{
    public const float DegreesPerSecond = 75f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f);
        Transform.SetPositionAndRotation(Vector3.Transform(Transform.Position, turn), Quaternion.Concatenate(Transform.Rotation, turn));
    }
}
