using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Benchmarks.Combat;

/// <summary>Moves its object round a circle of 12 units at 4 units per second, so enemies chasing it never arrive.</summary>
internal sealed class CirclingTarget : Component
{
    private const float Radius = 12f;
    private const float Speed = 4f;
    private float _angle;

    protected internal override void Update()
    {
        _angle += Speed / Radius * Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
    }
}
