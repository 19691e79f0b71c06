namespace Skillet.UI;

/// <summary>Common anchor layouts: a point anchor on a side or corner, or a stretch along one or both axes.</summary>
public enum AnchorPreset
{
    BottomLeft,
    BottomCenter,
    BottomRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    TopLeft,
    TopCenter,
    TopRight,

    /// <summary>Full width, anchored at the bottom.</summary>
    StretchBottom,

    /// <summary>Full width, anchored at the middle.</summary>
    StretchMiddle,

    /// <summary>Full width, anchored at the top.</summary>
    StretchTop,

    /// <summary>Full height, anchored on the left.</summary>
    StretchLeft,

    /// <summary>Full height, anchored in the centre.</summary>
    StretchCenter,

    /// <summary>Full height, anchored on the right.</summary>
    StretchRight,

    /// <summary>Fills the parent on both axes.</summary>
    StretchAll,
}
