/*
 * Translates an anchor preset into a minimum and a maximum corner, as fractions of the parent
 * rectangle where x runs from left to right and y from 0 at the bottom to 1 at the top.
 */
using System.Numerics;

namespace Skillet.UI;

/// <summary>The anchor pairs behind each <see cref="AnchorPreset"/>.</summary>
public static class AnchorPresets
{
    /// <summary>
    /// Equal corners on an axis pin the element there, differing ones stretch it:
    /// HorizontalStretchTop gives (0, 1) and (1, 1), so x spans the parent while y stays at the
    /// top. A value outside the enum throws.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Anchors(AnchorPreset preset) => preset switch
    {
        AnchorPreset.BottomLeft => Point(0f, 0f),
        AnchorPreset.BottomCenter => Point(0.5f, 0f),
        AnchorPreset.BottomRight => Point(1f, 0f),
        AnchorPreset.MiddleLeft => Point(0f, 0.5f),
        AnchorPreset.MiddleCenter => Point(0.5f, 0.5f),
        AnchorPreset.MiddleRight => Point(1f, 0.5f),
        AnchorPreset.TopLeft => Point(0f, 1f),
        AnchorPreset.TopCenter => Point(0.5f, 1f),
        AnchorPreset.TopRight => Point(1f, 1f),
        AnchorPreset.HorizontalStretchBottom => (new(0f, 0f), new(1f, 0f)),
        AnchorPreset.HorizontalStretchMiddle => (new(0f, 0.5f), new(1f, 0.5f)),
        AnchorPreset.HorizontalStretchTop => (new(0f, 1f), new(1f, 1f)),
        AnchorPreset.VerticalStretchLeft => (new(0f, 0f), new(0f, 1f)),
        AnchorPreset.VerticalStretchCenter => (new(0.5f, 0f), new(0.5f, 1f)),
        AnchorPreset.VerticalStretchRight => (new(1f, 0f), new(1f, 1f)),
        AnchorPreset.FullRectStretch => (Vector2.Zero, Vector2.One),
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "Unknown anchor preset."),
    };

    private static (Vector2, Vector2) Point(float x, float y) => (new(x, y), new(x, y));
}
