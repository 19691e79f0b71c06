namespace Skillet.UI;

/// <summary>
/// Common anchor layouts: a point anchor on a corner, side or the centre, or a stretch along one
/// or both axes. Each has a paired pivot (the anchor itself along point axes, the middle along
/// stretched ones) that <see cref="RectTransform.SetAnchorPreset"/> applies on request.
/// </summary>
public enum AnchorPreset
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,

    /// <summary>Full width, anchored at the top.</summary>
    HorizontalStretchTop = 9,

    /// <summary>Full width, anchored at the middle.</summary>
    HorizontalStretchMiddle = 10,

    /// <summary>Full width, anchored at the bottom.</summary>
    HorizontalStretchBottom = 11,

    /// <summary>Full height, anchored on the left.</summary>
    VerticalStretchLeft = 12,

    /// <summary>Full height, anchored in the centre.</summary>
    VerticalStretchCenter = 13,

    /// <summary>Full height, anchored on the right.</summary>
    VerticalStretchRight = 14,

    /// <summary>Fills the parent on both axes.</summary>
    FullRectStretch = 15,
}
