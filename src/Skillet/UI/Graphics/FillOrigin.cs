namespace Skillet.UI.Graphics;

/// <summary>
/// The side a fill grows from. Horizontal fills use <see cref="Left"/> or <see cref="Right"/> (the
/// other two count as left); vertical fills use <see cref="Bottom"/> or <see cref="Top"/> (the other
/// two count as bottom); a radial fill starts at the middle of the named side.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
