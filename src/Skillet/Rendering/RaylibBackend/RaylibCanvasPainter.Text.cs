/*
 * Draws and measures canvas text through raylib's font calls. The string overloads lead to the
 * span versions, which pick a font and spacing for the size, then encode the text into one shared
 * buffer that raylib reads as a C string. Each call overwrites that buffer, so calls must not
 * overlap on different threads.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using SkColor = Skillet.Mathematics.Color;

namespace Skillet.Rendering.RaylibBackend;

internal sealed unsafe partial class RaylibCanvasPainter
{
    /// <summary>
    /// Unit-length offsets, so every outline copy sits equally far out: at width 2 a diagonal moves
    /// about 1.414 on each axis.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    // Reused zero-terminated UTF-8 text, so drawing text makes no garbage.
    private byte[] _utf8 = new byte[256];

    public void DrawText(string text, Vector2 position, float fontSize, SkColor color, SkColor outlineColor, float outlineWidth) =>
        DrawText(text, position, fontSize, color, outlineColor, outlineWidth, null);

    public void DrawText(string text, Vector2 position, float fontSize, SkColor color, SkColor outlineColor, float outlineWidth, FontFace? face) =>
        DrawText(text.AsSpan(), position, fontSize, color, outlineColor, outlineWidth, face);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, SkColor color, SkColor outlineColor, float outlineWidth, FontFace? face)
    {
        if (text.IsEmpty || fontSize <= 0f)
            return;
        var (font, spacing) = fonts.Face(face).For(fontSize);
        var topLeft = RaylibConvert.ToWindow(position, screen);
        // Must come before the pinning, since encoding may replace the array.
        EncodeUtf8(text);
        fixed (byte* bytes = _utf8)
        {
            var utf8 = (sbyte*)bytes;
            if (outlineWidth > 0f && outlineColor.A > 0f)
            {
                var outline = RaylibConvert.ToRaylib(outlineColor);
                // Eight shifted copies go down first, so the fill drawn last covers their middle.
                foreach (var direction in OutlineDirections)
                    Raylib.DrawTextEx(font, utf8, topLeft + direction * outlineWidth, fontSize, spacing, outline);
            }
            if (color.A > 0f)
                Raylib.DrawTextEx(font, utf8, topLeft, fontSize, spacing, RaylibConvert.ToRaylib(color));
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => MeasureText(text, fontSize, null);

    public Vector2 MeasureText(string text, float fontSize, FontFace? face) => MeasureText(text.AsSpan(), fontSize, face);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, FontFace? face)
    {
        // Empty text still has a line's height: size 20 gives (0, 20), and a negative size gives
        // (0, 0).
        if (text.IsEmpty || fontSize <= 0f)
            return new Vector2(0f, MathF.Max(0f, fontSize));
        var (font, spacing) = fonts.Face(face).For(fontSize);
        EncodeUtf8(text);
        fixed (byte* bytes = _utf8)
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, fontSize, spacing);
    }

    private void EncodeUtf8(ReadOnlySpan<char> text)
    {
        // Worst-case size plus the terminator: 84 chars need 256 bytes and fit the first buffer,
        // while 85 need 259 and grow it to 512.
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, _utf8);
        // Ends the string here, hiding leftovers of a longer earlier text.
        _utf8[written] = 0;
    }
}
