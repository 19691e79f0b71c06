/*
 * Turns each drawing or clipping call into a PainterCall appended to one list, so that a test can
 * check what was drawn, in which order and between which clips. Clips are stored as given, neither
 * intersected nor applied. Measuring leaves no record. The list grows until Clear is called, so
 * clear it between frames that are to be checked separately.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.UI.Painters;

/// <summary>Keeps every call made to it, in order, and measures text approximately; for tests and tools.</summary>
public sealed class RecordingPainter : ICanvasPainter
{
    private readonly List<PainterCall> _calls = [];

    /// <summary>
    /// A live view of the list: later calls show up in it and Clear empties it, whereas OfKind
    /// returns a separate list.
    /// </summary>
    public IReadOnlyList<PainterCall> Calls => _calls;

    public void Clear() => _calls.Clear();

    /// <summary>The recorded calls of one kind, in order.</summary>
    public List<PainterCall> OfKind(PainterCallKind kind) => _calls.FindAll(call => call.Kind == kind);

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) =>
        _calls.Add(new PainterCall(PainterCallKind.FillRect) { Rect = rect, Color = color, CornerRadius = cornerRadius });

    public void DrawSprite(Sprite? sprite, RectF rect, Color color, float cornerRadius = 0f) =>
        _calls.Add(new PainterCall(PainterCallKind.DrawSprite) { Sprite = sprite, Rect = rect, Color = color, CornerRadius = cornerRadius });

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        _calls.Add(new PainterCall(PainterCallKind.FillRing)
        {
            Center = center, InnerRadius = innerRadius, OuterRadius = outerRadius,
            StartDegrees = startDegrees, EndDegrees = endDegrees, Color = color,
        });

    /// <summary>
    /// Recorded as one call; the interface's default would leave a PushClip, FillRing and PopClip
    /// instead, without the sprite.
    /// </summary>
    public void DrawSpriteRadialFill(Sprite? sprite, RectF rect, Color color, float startDegrees, float endDegrees) =>
        _calls.Add(new PainterCall(PainterCallKind.DrawSpriteRadialFill)
        {
            Sprite = sprite, Rect = rect, Color = color, StartDegrees = startDegrees, EndDegrees = endDegrees,
        });

    public void DrawSpriteRotated(Sprite? sprite, RectF rect, Vector2 pivot, float clockwiseDegrees, Color color) =>
        _calls.Add(new PainterCall(PainterCallKind.DrawSpriteRotated)
        {
            Sprite = sprite, Rect = rect, Center = pivot, StartDegrees = clockwiseDegrees, Color = color,
        });

    /// <summary>
    /// Text passed as characters or with a font face also ends up here through the interface's
    /// defaults, which make a string of the characters and drop the face. A label's lines are
    /// therefore recorded one call each, without their typeface.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth) =>
        _calls.Add(new PainterCall(PainterCallKind.DrawText)
        {
            Text = text, Position = position, FontSize = fontSize, Color = color,
            OutlineColor = outlineColor, OutlineWidth = outlineWidth,
        });

    public Vector2 MeasureText(string text, float fontSize) => ApproximateTextMetrics.Measure(text, fontSize);

    public void PushClip(RectF rect) => _calls.Add(new PainterCall(PainterCallKind.PushClip) { Rect = rect });

    public void PopClip() => _calls.Add(new PainterCall(PainterCallKind.PopClip));
}
