using System.Globalization;
using System.Text;

namespace Brisklet.Core;

/// <summary>
/// The text of one number through a format string ("Best: {0}"), written into a buffer without
/// boxing the number and found among the texts made before by its characters: a counting label
/// asks for it every frame, and a level's score counts through the numbers the last one did.
/// </summary>
internal sealed class NumberText
{
    /// <summary>Past this many texts (a score in the tens of thousands) they start afresh.</summary>
    private const int MostTexts = 4096;

    private readonly char[] _buffer = new char[128];
    private readonly Dictionary<string, string> _texts = [];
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
            _texts.Clear();
            _text = null;
        }
        if (_text is not null && value == _value)
            return _text;
        _value = value;
        if (!_buffer.AsSpan().TryWrite(CultureInfo.InvariantCulture, _parsed!, out int written, value))
            return _text = string.Format(CultureInfo.InvariantCulture, _parsed!, value);
        var shown = _buffer.AsSpan(0, written);
        if (!_texts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(shown, out var text))
        {
            text = new string(shown);
            if (_texts.Count >= MostTexts)
                _texts.Clear();
            _texts[text] = text;
        }
        return _text = text;
    }
}
