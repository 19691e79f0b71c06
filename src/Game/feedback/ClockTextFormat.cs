/*
 * Splits a format once into ordered segments, then replays them for each clock text. Parse is the
 * sole way to get an instance: it gathers literal characters, turns doubled braces into single
 * ones and gives null on the first thing it cannot handle. TryWrite walks the segments in order
 * and fills the caller's span, always with the invariant culture. Segments do not change after
 * parsing, so one instance serves any number of writes.
 */
using System.Globalization;
using System.Text;

namespace Brisklet.GameplayComponents;

/// <summary>
/// A clock's composite format ("{0:0}:{1:00}") taken apart once, so the minutes (argument 0) and
/// seconds (argument 1) are written straight into a buffer: the library's composite writer boxes
/// an argument on every call. Formats with alignment or other arguments are left to that writer
/// (<see cref="Parse"/> returns null).
/// </summary>
internal sealed class ClockTextFormat
{
    private readonly Segment[] _segments;

    private ClockTextFormat(Segment[] segments) => _segments = segments;

    public static ClockTextFormat? Parse(string format)
    {
        var segments = new List<Segment>();
        var literal = new StringBuilder();
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if (c == '}')
            {
                if (i + 1 >= format.Length || format[i + 1] != '}')
                    return null;
                literal.Append('}');
                i++;
                continue;
            }
            if (c != '{')
            {
                literal.Append(c);
                continue;
            }
            if (i + 1 < format.Length && format[i + 1] == '{')
            {
                literal.Append('{');
                i++;
                continue;
            }
            int close = format.IndexOf('}', i + 1);
            if (close < 0)
                return null;
            var hole = format.AsSpan(i + 1, close - i - 1);
            int colon = hole.IndexOf(':');
            var index = colon < 0 ? hole : hole[..colon];
            // "{0,2:00}" leaves "0,2" here, three characters long, so alignment is refused, as is
            // "{2}".
            if (index.Length != 1 || index[0] is not ('0' or '1'))
                return null;
            // Text gathered before the hole must be stored first to keep the order: "{0:0}:{1:00}"
            // becomes argument 0, ":", argument 1.
            if (literal.Length > 0)
            {
                segments.Add(new Segment(literal.ToString(), -1, null));
                literal.Clear();
            }
            segments.Add(new Segment(null, index[0] - '0', colon < 0 ? null : hole[(colon + 1)..].ToString()));
            // The loop's own increment then steps past the closing brace.
            i = close;
        }
        if (literal.Length > 0)
            segments.Add(new Segment(literal.ToString(), -1, null));
        return new ClockTextFormat([.. segments]);
    }

    /// <summary>
    /// With "{0:0}:{1:00}", 2 minutes and 5 seconds give "2:05". On false the span may already hold
    /// earlier segments, and written counts only those.
    /// </summary>
    public bool TryWrite(Span<char> destination, int minutes, float secondsInMinute, out int written)
    {
        written = 0;
        foreach (var segment in _segments)
        {
            var rest = destination[written..];
            int count;
            bool fitted = segment.Argument switch
            {
                0 => minutes.TryFormat(rest, out count, segment.Format, CultureInfo.InvariantCulture),
                1 => secondsInMinute.TryFormat(rest, out count, segment.Format, CultureInfo.InvariantCulture),
                _ => TryCopy(segment.Literal!, rest, out count),
            };
            if (!fitted)
                return false;
            written += count;
        }
        return true;
    }

    private static bool TryCopy(string literal, Span<char> destination, out int count)
    {
        count = literal.Length;
        return literal.AsSpan().TryCopyTo(destination);
    }

    /// <summary>
    /// Argument is -1 for literal text, which alone sets Literal; a null Format means the number's
    /// general format.
    /// </summary>
    private readonly record struct Segment(string? Literal, int Argument, string? Format);
}
