using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.UI;

/// <summary>
/// What the interface canvas draws with. Coordinates are screen pixels with the origin at the
/// bottom-left and y up (the canvas's own frame); the painter converts at its boundary. The window
/// backend implements it with the GPU; a headless run uses one that only records or ignores.
/// </summary>
public interface ICanvasPainter
{
    /// <summary>Fills a rectangle, rounding its corners by <paramref name="cornerRadius"/> pixels.</summary>
    void FillRect(RectF rect, Color color, float cornerRadius = 0f);

    /// <summary>Draws a sprite (or a plain rectangle when the sprite has no texture) tinted by <paramref name="color"/>.</summary>
    void DrawSprite(Sprite? sprite, RectF rect, Color color, float cornerRadius = 0f);

    /// <summary>Fills a pie slice of a ring between two angles in degrees (0 = up, clockwise).</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    /// <summary>Draws one line of text with its baseline box starting at <paramref name="position"/> (top-left of the line).</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth);

    /// <summary>Size in pixels of one line of text at a font size.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Draws one line in <paramref name="face"/> (null: the default face); a painter with one face draws with it.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth, FontFace? face) =>
        DrawText(text, position, fontSize, color, outlineColor, outlineWidth);

    /// <summary>Size in pixels of one line in <paramref name="face"/> (null: the default face).</summary>
    Vector2 MeasureText(string text, float fontSize, FontFace? face) => MeasureText(text, fontSize);

    /// <summary>
    /// Draws one line held in characters rather than a string (a label showing a number that changes).
    /// The default makes a string of them; painters that can draw characters directly override it.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth, FontFace? face) =>
        DrawText(text.ToString(), position, fontSize, color, outlineColor, outlineWidth, face);

    /// <summary>Size in pixels of one line held in characters; the default makes a string of them.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, FontFace? face) => MeasureText(text.ToString(), fontSize, face);

    /// <summary>
    /// Draws the pie slice of a sprite (or plain rectangle) between two angles in degrees (0 = up,
    /// clockwise) around the rectangle's centre: a radially filled image. The default paints the
    /// slice in the colour only, clipped to the rectangle; a painter with textures should override it.
    /// </summary>
    void DrawSpriteRadialFill(Sprite? sprite, RectF rect, Color color, float startDegrees, float endDegrees)
    {
        PushClip(rect);
        FillRing(rect.Center, 0f, rect.Size.Length() * 0.5f, startDegrees, endDegrees, color);
        PopClip();
    }

    /// <summary>
    /// Draws a sprite (or plain rectangle) turned <paramref name="clockwiseDegrees"/> on the screen
    /// about <paramref name="pivot"/> (pixels): a rotated interface image such as a swinging arrow.
    /// The default draws it unturned; painters that can rotate should override it.
    /// </summary>
    void DrawSpriteRotated(Sprite? sprite, RectF rect, Vector2 pivot, float clockwiseDegrees, Color color) =>
        DrawSprite(sprite, rect, color);

    /// <summary>Restricts drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
