using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color StartColor;

    /// <summary>The colour drawn now: start colour × colour over lifetime × colour by speed.</summary>
    public Color Color;
}
