using System.Globalization;
using System.Text;
using Skillet.UI.Graphics;

namespace Brisklet.Core;

/// <summary>
/// Shows one number through a format string ("Best: {0}") in a label, written into the label's own
/// characters: no string is made per value and the number is not boxed, since a counting label
/// changes every frame. The format is parsed again only when it changes.
/// </summary>
internal sealed class NumberText
{
    private string? _format;
    private CompositeFormat? _parsed;
    private char[] _written = new char[32];

    public void Show(TextLabel label, string format, int value)
    {
        if (!ReferenceEquals(format, _format))
        {
            _format = format;
            _parsed = CompositeFormat.Parse(format);
        }
        int count;
        while (!_written.AsSpan().TryWrite(CultureInfo.InvariantCulture, _parsed!, out count, value))
            _written = new char[_written.Length * 2];
        label.SetText(_written.AsSpan(0, count));
    }

    /// <summary>Shows <paramref name="value"/> alone, as the invariant culture writes it.</summary>
    public static void ShowPlain(TextLabel label, int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int count, provider: CultureInfo.InvariantCulture);
        label.SetText(digits[..count]);
    }
}
