using System.Globalization;
using System.Text;
using Skillet.Mathematics;

namespace Brisklet.Assistance;

/// <summary>Text functions: rich-text colour tags, separators, file and class names, title case and display names.</summary>
public static class StringExtensions
{
    private static readonly char[] ClassNameForbidden = ['[', ']', ' ', '{', '}', '(', ')'];

    /// <summary>"&lt;color=RRGGBBAA&gt;value&lt;/color&gt;".</summary>
    public static string SetColor(this string value, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return SetColor(value, string.Create(CultureInfo.InvariantCulture, $"{r:X2}{g:X2}{b:X2}{a:X2}"));
    }

    public static string SetColor(this string value, string color) => $"<color={color}>{value}</color>";

    /// <summary>Splits at every separator, drops empty pieces and joins the rest with <paramref name="newValue"/>.</summary>
    public static string Replace(this string text, string[] separators, string newValue) =>
        string.Join(newValue, text.Split(separators, StringSplitOptions.RemoveEmptyEntries));

    public static string Replace(this string text, char[] separators, string newValue) =>
        string.Join(newValue, text.Split(separators, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The text without the characters the platform forbids in file names; null or empty text unchanged.</summary>
    public static string? ToValidFileName(this string? text) =>
        string.IsNullOrEmpty(text) ? text : Without(text, Path.GetInvalidFileNameChars());

    /// <summary>As <see cref="ToValidFileName"/>, also without brackets, braces, parentheses and spaces.</summary>
    public static string? ToValidClassName(this string? text) =>
        string.IsNullOrEmpty(text) ? text : Without(Without(text, Path.GetInvalidFileNameChars()), ClassNameForbidden);

    public static string ToTitleCase(this string value) => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(value);

    /// <summary>Upper-cases the first character and every character after whitespace; leaves the rest alone.</summary>
    public static string ToTitleCaseUnmodified(this string value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        var builder = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            bool startsWord = i == 0 || char.IsWhiteSpace(value[i - 1]);
            builder.Append(startsWord && !char.IsWhiteSpace(c) ? char.ToUpper(c, CultureInfo.CurrentCulture) : c);
        }
        return builder.ToString();
    }

    /// <summary>A space before every upper-case character after the first that does not follow a space: "MoveSpeed" reads "Move Speed".</summary>
    public static string? ToDisplayValue(this string? value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        var builder = new StringBuilder(value.Length + 8);
        builder.Append(value[0]);
        for (int i = 1; i < value.Length; i++)
        {
            if (char.IsUpper(value[i]) && value[i - 1] != ' ')
                builder.Append(' ');
            builder.Append(value[i]);
        }
        return builder.ToString();
    }

    /// <summary>"[tag] " and the display value, the value first losing its last <paramref name="stripLengthEnd"/> characters when it ends with the tag.</summary>
    public static string ToTaggedDisplayValue(this string value, string tag, int stripLengthEnd)
    {
        string stripped = value.EndsWith(tag, StringComparison.Ordinal) && stripLengthEnd <= value.Length
            ? value[..^stripLengthEnd]
            : value;
        return $"[{tag}] {ToDisplayValue(stripped)}";
    }

    public static string ToTaggedDisplayValue(this string value, string tag) => ToTaggedDisplayValue(value, tag, tag.Length);

    /// <summary>The enumeration value named <paramref name="value"/>; throws when there is none.</summary>
    public static T ToEnum<T>(this string value, bool ignoreCase = true) where T : struct, Enum =>
        Enum.Parse<T>(value, ignoreCase);

    /// <summary>The enumeration value named <paramref name="value"/>, or <paramref name="defaultValue"/>.</summary>
    public static T ToEnum<T>(this string? value, T defaultValue, bool ignoreCase = true) where T : struct, Enum =>
        Enum.TryParse<T>(value, ignoreCase, out var parsed) ? parsed : defaultValue;

    private static string Without(string text, char[] forbidden) => text.IndexOfAny(forbidden) < 0 ? text : Replace(text, forbidden, "");
}
