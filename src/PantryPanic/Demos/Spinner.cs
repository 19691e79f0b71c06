using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>Turns its object about the world's up axis, and bobs it up and down (degrees per second, metres).</summary>
public sealed class Spinner : Component
{
    private Vector3 _rest;

    public float DegreesPerSecond { get; set; } = 30f;

    public float BobHeight { get; set; }

    public float BobSeconds { get; set; } = 2f;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        float turn = DegreesPerSecond * Time.FrameDeltaTime * MathF.PI / 180f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * Transform.Rotation;
        if (BobHeight != 0f)
        {
            float phase = (float)(Time.FrameTime / BobSeconds) * MathF.Tau;
            Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(phase) * BobHeight, 0f);
        }
    }
}
