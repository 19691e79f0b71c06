using System.Globalization;
using System.Text;

namespace Brisklet.GameplayComponents;

public sealed partial class TimeCounter
{
    private readonly char[] _textBuffer = new char[64];
    private CompositeFormat? _parsedFormat;
    private ClockTextFormat? _directFormat;
    private string? _parsedFormatSource;

    // Formats into a reusable buffer and makes a new string only when the shown text changes,
    // so a running clock allocates once per shown second rather than once per frame.
    private void ShowFormatted(char sign, int minutes, float secondsInMinute)
    {
        if (!ReferenceEquals(_parsedFormatSource, format))
        {
            _directFormat = ClockTextFormat.Parse(format);
            _parsedFormat = _directFormat is null ? CompositeFormat.Parse(format) : null;
            _parsedFormatSource = format;
        }

        var buffer = _textBuffer.AsSpan();
        buffer[0] = sign;
        int written;
        bool fitted = _directFormat is not null
            ? _directFormat.TryWrite(buffer[1..], minutes, secondsInMinute, out written)
            : buffer[1..].TryWrite(CultureInfo.InvariantCulture, _parsedFormat!, out written, minutes, secondsInMinute);
        if (!fitted)
        {
            Text = sign + string.Format(CultureInfo.InvariantCulture, format, minutes, secondsInMinute);
            return;
        }

        var shown = buffer[..(written + 1)];
        if (!shown.SequenceEqual(Text))
            Text = new string(shown);
    }
}
