using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Cameras;

/// <summary>Emits camera shakes described by <see cref="Definition"/>; listeners near the emission point feel them.</summary>
public sealed class ImpulseSource : Component
{
    public ImpulseDefinition Definition { get; set; } = new();

    /// <summary>Direction and strength of a shake emitted without a velocity of its own.</summary>
    public Vector3 DefaultVelocity { get; set; } = new(0f, -1f, 0f);

    /// <summary>A shake at this object's position with the default velocity.</summary>
    public void GenerateImpulse() => GenerateImpulseAt(Transform.Position, DefaultVelocity);

    public void GenerateImpulse(Vector3 velocity) => GenerateImpulseAt(Transform.Position, velocity);

    public void GenerateImpulseAt(Vector3 position, Vector3 velocity) =>
        CameraImpulses.Of(Engine).Emit(position, velocity, Definition);
}
