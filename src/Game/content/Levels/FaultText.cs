using System.Globalization;
using System.Text;

namespace PantryPanic.Content.Levels;

/// <summary>
/// Makes outside text safe to show inside a one-line message: control characters (newline, NUL,
/// ESC …) and lone surrogates are written as escapes, and long text is cut, so a name read from a
/// file can never break a message into lines, forge another file's line or flood the log.
/// </summary>
public static class FaultText
{
    /// <summary>Longest piece of outside text quoted in a message.</summary>
    public const int MaxQuoted = 40;

    /// <summary>Longest whole message line.</summary>
    public const int MaxLine = 400;

    /// <summary><paramref name="text"/> in single quotes, escaped and cut to <paramref name="max"/> characters.</summary>
    public static string Quote(string text, int max = MaxQuoted) => $"'{Escape(text, max)}'";

    /// <summary>A name (a file name, a scene) escaped and cut to the longest name a level file may hold, without quotes.</summary>
    public static string Name(string text) => Escape(text, LevelFileLimits.MaxTextLength);

    /// <summary>One safe line: every control character escaped, cut to <see cref="MaxLine"/>.</summary>
    public static string Line(string text) => Escape(text, MaxLine);

    /// <summary>A JSON path step for a field name: <c>.name</c> for a plain name, <c>['odd name']</c> otherwise.</summary>
    public static string PathStep(string name)
    {
        bool plain = name.Length is > 0 and <= MaxQuoted;
        foreach (char c in name)
            plain &= char.IsAsciiLetterOrDigit(c) || c == '_';
        return plain ? "." + name : $"[{Quote(name)}]";
    }

    private static string Escape(string text, int max)
    {
        var builder = new StringBuilder(Math.Min(text.Length, max) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            if (builder.Length >= max)
            {
                builder.Append('…');
                break;
            }
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '\u0085')
                        builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        builder.Append(c);
                    break;
            }
        }
        return builder.ToString();
    }
}
