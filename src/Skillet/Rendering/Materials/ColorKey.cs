using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>A colour at a time 0..1 of a gradient (its alpha is ignored: alpha has its own keys).</summary>
public readonly record struct ColorKey(Color Color, float Time);
