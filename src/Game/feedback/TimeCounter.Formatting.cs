using System.Globalization;
using System.Text;

namespace Brisklet.GameplayComponents;

public sealed partial class TimeCounter
{
    private readonly char[] _textBuffer = new char[64];
    private CompositeFormat? _parsedFormat;
    private string? _parsedFormatSource;

    // Formats into a reusable buffer and makes a new string only when the shown text changes,
    // so a running clock allocates once per shown second rather than once per frame.
    private void ShowFormatted(char sign, int minutes, float secondsInMinute)
    {
        if (!ReferenceEquals(_parsedFormatSource, format))
        {
            _parsedFormat = CompositeFormat.Parse(format);
            _parsedFormatSource = format;
        }

        var buffer = _textBuffer.AsSpan();
        buffer[0] = sign;
        if (!buffer[1..].TryWrite(CultureInfo.InvariantCulture, _parsedFormat!, out int written, minutes, secondsInMinute))
        {
            Text = sign + string.Format(CultureInfo.InvariantCulture, format, minutes, secondsInMinute);
            return;
        }

        var shown = buffer[..(written + 1)];
        if (!shown.SequenceEqual(Text))
            Text = new string(shown);
    }
}
