namespace Skillet.Rendering;

/// <summary>The quality level in force from a frame on (and the real seconds since the run began).</summary>
public readonly record struct QualityChange(long Frame, double Seconds, QualityLevel Level);
