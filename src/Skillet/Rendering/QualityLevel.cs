namespace Skillet.Rendering;

/// <summary>How much the window spends on each frame's picture; lower levels trade detail for frame rate.</summary>
public enum QualityLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}
