using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>Circles a point at a fixed height and distance, looking at it; degrees per second of scaled time.</summary>
public sealed class OrbitingCamera : Component
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 10f;

    public float Height { get; set; } = 4f;

    public float DegreesPerSecond { get; set; } = 6f;

    public float AngleDegrees { get; set; }

    protected override void Awake() => Place();

    protected override void Update()
    {
        AngleDegrees += DegreesPerSecond * Time.FrameDeltaTime;
        Place();
    }

    private void Place()
    {
        float radians = AngleDegrees * MathF.PI / 180f;
        Transform.Position = Center + new Vector3(MathF.Sin(radians) * Radius, Height, -MathF.Cos(radians) * Radius);
        Transform.LookAt(Center);
    }
}
