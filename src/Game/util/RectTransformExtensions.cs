using System.Numerics;
using Skillet.UI;

namespace Brisklet.Assistance;

/// <summary>
/// Anchor and pivot presets for interface rectangles. The anchor presets are the engine's own
/// (<see cref="AnchorPreset"/>, <see cref="AnchorPresets"/>, <see cref="RectTransform.SetAnchorPreset"/>);
/// these are the names the game's code uses for them, plus the pivot presets the engine lacks.
/// </summary>
public static class RectTransformExtensions
{
    public static void SetAnchor(this RectTransform rectTransform, AnchorPreset anchorPreset)
    {
        var (min, max) = AnchorPresets.Anchors(anchorPreset);
        rectTransform.AnchorMin = min;
        rectTransform.AnchorMax = max;
    }

    public static void SetPivot(this RectTransform rectTransform, PivotPreset pivotPreset) => rectTransform.Pivot = PivotOf(pivotPreset);

    /// <summary>
    /// Applies the anchor preset; with <paramref name="setPivot"/> also its paired pivot; with
    /// <paramref name="setPosition"/> the rectangle sits on its anchor with no offset along stretched axes.
    /// </summary>
    public static void Reset(this RectTransform rectTransform, AnchorPreset anchorPreset, bool setPivot, bool setPosition) =>
        rectTransform.SetAnchorPreset(anchorPreset, setPivot, setPosition);

    public static Vector2 PivotOf(PivotPreset preset) => preset switch
    {
        PivotPreset.TopLeft => new(0f, 1f),
        PivotPreset.TopCenter => new(0.5f, 1f),
        PivotPreset.TopRight => new(1f, 1f),
        PivotPreset.MiddleLeft => new(0f, 0.5f),
        PivotPreset.MiddleCenter => new(0.5f, 0.5f),
        PivotPreset.MiddleRight => new(1f, 0.5f),
        PivotPreset.BottomLeft => new(0f, 0f),
        PivotPreset.BottomCenter => new(0.5f, 0f),
        PivotPreset.BottomRight => new(1f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "Unknown pivot preset."),
    };

    /// <summary>The pivot paired with an anchor preset: the anchor itself along point axes, the middle along stretched ones.</summary>
    public static PivotPreset PairedPivot(AnchorPreset preset) => preset switch
    {
        AnchorPreset.TopLeft => PivotPreset.TopLeft,
        AnchorPreset.TopCenter or AnchorPreset.HorizontalStretchTop => PivotPreset.TopCenter,
        AnchorPreset.TopRight => PivotPreset.TopRight,
        AnchorPreset.MiddleLeft or AnchorPreset.VerticalStretchLeft => PivotPreset.MiddleLeft,
        AnchorPreset.MiddleRight or AnchorPreset.VerticalStretchRight => PivotPreset.MiddleRight,
        AnchorPreset.BottomLeft => PivotPreset.BottomLeft,
        AnchorPreset.BottomCenter or AnchorPreset.HorizontalStretchBottom => PivotPreset.BottomCenter,
        AnchorPreset.BottomRight => PivotPreset.BottomRight,
        _ => PivotPreset.MiddleCenter,
    };
}
