/*
 * Lets interface code run its full drawing path without a window: drawing and clipping calls do
 * nothing, while measuring still returns usable sizes, so wrapping and preferred sizes work. It
 * holds no state, so one shared Instance is enough.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.UI.Painters;

/// <summary>Draws nothing and measures text approximately: the painter of a headless run.</summary>
public sealed class NullPainter : ICanvasPainter
{
    public static readonly NullPainter Instance = new();

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }

    public void DrawSprite(Sprite? sprite, RectF rect, Color color, float cornerRadius = 0f) { }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) { }

    /// <summary>
    /// Overridden because the interface's default would go through PushClip, FillRing and PopClip
    /// for nothing.
    /// </summary>
    public void DrawSpriteRadialFill(Sprite? sprite, RectF rect, Color color, float startDegrees, float endDegrees) { }

    public void DrawSpriteRotated(Sprite? sprite, RectF rect, Vector2 pivot, float clockwiseDegrees, Color color) { }

    public void DrawText(string text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth) { }

    public Vector2 MeasureText(string text, float fontSize) => ApproximateTextMetrics.Measure(text, fontSize);

    /// <summary>
    /// Overridden with its measuring partner below so that text held in characters is not turned
    /// into a string, as the interface's defaults would do.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth, FontFace? face) { }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, FontFace? face) => ApproximateTextMetrics.Measure(text, fontSize);

    public void PushClip(RectF rect) { }

    public void PopClip() { }
}
