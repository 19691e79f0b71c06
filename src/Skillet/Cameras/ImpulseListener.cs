using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Cameras;

/// <summary>
/// Makes the <see cref="VirtualCamera"/> on its object feel camera shakes: the sum of the running
/// impulses, each weakened by its distance from this object, times <see cref="Gain"/>.
/// </summary>
public sealed class ImpulseListener : Component
{
    public float Gain { get; set; } = 1f;

    /// <summary>Whether shakes also tilt the view, not only move it.</summary>
    public bool UseRotation { get; set; } = true;

    /// <summary>The world displacement and local tilt (Euler degrees) to add to the view now.</summary>
    public void GetOffset(out Vector3 position, out Vector3 rotation)
    {
        CameraImpulses.Of(Engine).Sample(Transform.Position, out position, out rotation);
        position *= Gain;
        rotation = UseRotation ? rotation * Gain : Vector3.Zero;
    }
}
