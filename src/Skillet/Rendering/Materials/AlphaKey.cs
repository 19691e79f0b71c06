namespace Skillet.Rendering;

/// <summary>An alpha at a time 0..1 of a gradient.</summary>
public readonly record struct AlphaKey(float Alpha, float Time);
