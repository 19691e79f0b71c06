namespace Skillet.UI.Graphics;

/// <summary>Breaks text into lines: at line breaks, and between words when a line would exceed the width.</summary>
internal static class TextLayout
{
    public static void Break(string text, float fontSize, float maxWidth, ICanvasPainter measurer, List<TextLine> lines, Skillet.Rendering.FontFace? face = null)
    {
        lines.Clear();
        int paragraphStart = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            BreakParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, measurer, lines, face);
            if (newline < 0)
                break;
            paragraphStart = newline + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float fontSize, float maxWidth, ICanvasPainter measurer, List<TextLine> lines, Skillet.Rendering.FontFace? face)
    {
        if (float.IsPositiveInfinity(maxWidth) || start == end)
        {
            var whole = text[start..end];
            lines.Add(new TextLine(whole, measurer.MeasureText(whole, fontSize, face).X));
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
                int space = text.IndexOf(' ', cursor, end - cursor);
                int wordEnd = space < 0 ? end : space;
                var candidate = text[lineStart..wordEnd];
                float width = measurer.MeasureText(candidate, fontSize, face).X;
                // A word wider than the line stays on a line of its own rather than being cut.
                if (width > maxWidth && lineEnd >= 0)
                    break;
                lineEnd = wordEnd;
                lineWidth = width;
                if (space < 0)
                    break;
                cursor = space + 1;
            }
            lines.Add(new TextLine(text[lineStart..lineEnd], lineWidth));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
        }
    }
}
