namespace Skillet.UI;

/// <summary>A screen axis of the canvas.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
