using System.Globalization;
using System.Text;

namespace Brisklet.Core;

/// <summary>
/// The text of one number through a format string ("Best: {0}"), made again only when the number or
/// the format changes, and without boxing the number: a counting label asks for it every frame.
/// </summary>
internal sealed class NumberText
{
    private string? _format;
    private CompositeFormat? _parsed;
    private int _value;
    private string? _text;

    public string Of(string format, int value)
    {
        if (!ReferenceEquals(format, _format))
        {
            _format = format;
            _parsed = CompositeFormat.Parse(format);
            _text = null;
        }
        if (_text is null || value != _value)
        {
            _value = value;
            _text = string.Format(CultureInfo.InvariantCulture, _parsed!, value);
        }
        return _text;
    }
}
