/*
 * Turns text into TextLine ranges for a label to draw. Break walks the text paragraph by
 * paragraph, and BreakParagraph appends the lines of each one to the caller's list, which is
 * cleared first and so can be reused. Starts are offsets into the whole text, not into the
 * paragraph.
 */
namespace Skillet.UI.Graphics;

/// <summary>Breaks text into lines: at line breaks, and between words when a line would exceed the width.</summary>
internal static class TextLayout
{
    public static void Break(ReadOnlySpan<char> text, float fontSize, float maxWidth, ICanvasPainter measurer, List<TextLine> lines, Skillet.Rendering.FontFace? face = null)
    {
        lines.Clear();
        int paragraphStart = 0;
        // Each pass adds at least one line: empty text gives one empty line, and "a\n" gives (0,
        // 1) and (2, 0).
        while (true)
        {
            int found = text[paragraphStart..].IndexOf('\n');
            int newline = found < 0 ? -1 : paragraphStart + found;
            int paragraphEnd = newline < 0 ? text.Length : newline;
            BreakParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, measurer, lines, face);
            if (newline < 0)
                break;
            paragraphStart = newline + 1;
        }
    }

    private static void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, ICanvasPainter measurer, List<TextLine> lines, Skillet.Rendering.FontFace? face)
    {
        if (float.IsPositiveInfinity(maxWidth) || start == end)
        {
            lines.Add(new TextLine(start, end - start, measurer.MeasureText(text[start..end], fontSize, face).X));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = -1;
            float lineWidth = 0f;
            int cursor = lineStart;
            while (cursor <= end)
            {
                int found = text[cursor..end].IndexOf(' ');
                int space = found < 0 ? -1 : cursor + found;
                int wordEnd = space < 0 ? end : space;
                // Measured again from the line's start, so the spaces between words count. With
                // the approximate metric at size 10 and width 12, "aa" takes 11 and "aa bb" takes
                // 25, giving lines (0, 2) and (3, 2).
                float width = measurer.MeasureText(text[lineStart..wordEnd], fontSize, face).X;
                // A word wider than the line stays on a line of its own rather than being cut.
                if (width > maxWidth && lineEnd >= 0)
                    break;
                lineEnd = wordEnd;
                lineWidth = width;
                if (space < 0)
                    break;
                cursor = space + 1;
            }
            lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
            lineStart = lineEnd;
            // Spaces at a wrap belong to neither line. Skipping them also moves on when a leading
            // space has just produced an empty line.
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
        }
    }
}
