using System.Globalization;
using System.Text;
using Skillet.Scenes;

namespace Brisklet.GameplayComponents;

public sealed partial class TimeCounter
{
    /// <summary>Whole seconds whose texts are made when the clock is enabled: ten minutes.</summary>
    private const int PreparedSeconds = 600;

    /// <summary>A format that shows fractions would fill the texts without end: past this many they start afresh.</summary>
    private const int MostShownTexts = 4096;

    private readonly char[] _textBuffer = new char[64];

    // Every text shown so far, found by its characters: a clock shows the same texts level after
    // level, so after the first it makes no new strings.
    [NotCopied] private readonly Dictionary<string, string> _shownTexts = [];
    [NotCopied] private string? _preparedFormat;
    private CompositeFormat? _parsedFormat;
    private ClockTextFormat? _directFormat;
    private string? _parsedFormatSource;

    /// <summary>
    /// Makes the texts of the first ten minutes, so a level's clock never makes a string while it
    /// runs: every whole and half second (a rounding format shows 59.5 as "60").
    /// </summary>
    private void PrepareTexts()
    {
        if (ReferenceEquals(_preparedFormat, format))
            return;
        _preparedFormat = format;
        for (int halfSecond = 0; halfSecond < PreparedSeconds * 2; halfSecond++)
        {
            int minutes = halfSecond / 120;
            ShowFormatted(' ', minutes, halfSecond % 120 * 0.5f);
        }
    }

    // Formats into a reusable buffer and takes the string of that text from the shown texts.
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
        if (shown.SequenceEqual(Text))
            return;
        var lookup = _shownTexts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(shown, out var text))
        {
            text = new string(shown);
            if (_shownTexts.Count >= MostShownTexts)
                _shownTexts.Clear();
            _shownTexts[text] = text;
        }
        Text = text;
    }
}
