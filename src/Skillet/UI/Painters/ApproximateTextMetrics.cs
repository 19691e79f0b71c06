using System.Numerics;

namespace Skillet.UI.Painters;

/// <summary>
/// Text size without a font: an average glyph advance of 0.55 em (0.3 em for a space) and a line as
/// tall as the font size. Headless layout uses it so that it works without a window.
/// </summary>
public static class ApproximateTextMetrics
{
    public const float AverageAdvance = 0.55f;

    public const float SpaceAdvance = 0.3f;

    public static Vector2 Measure(string text, float fontSize) => Measure(text.AsSpan(), fontSize);

    public static Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float ems = 0f;
        foreach (char c in text)
            ems += c == ' ' ? SpaceAdvance : AverageAdvance;
        return new Vector2(ems * fontSize, fontSize);
    }
}
