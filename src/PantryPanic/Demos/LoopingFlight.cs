using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>Flies its object round a figure of eight above a centre point, so the trail behind it draws loops.</summary>
public sealed class LoopingFlight : Component
{
    public Vector3 Center { get; set; }

    public Vector2 Extent { get; set; } = new(3f, 2f);

    public float LapSeconds { get; set; } = 5f;

    public float Height { get; set; } = 0.6f;

    protected override void Update() => Transform.Position = At((float)Time.FrameTime);

    public Vector3 At(float seconds)
    {
        float phase = seconds / LapSeconds * MathF.Tau;
        return Center + new Vector3(MathF.Sin(phase) * Extent.X, MathF.Sin(phase * 2f) * Height, MathF.Sin(phase * 2f) * 0.5f * Extent.Y);
    }
}
