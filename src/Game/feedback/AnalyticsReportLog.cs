using System.Text;
using System.Text.Json;
using Skillet.Diagnostics;

/// <summary>
/// Appends analytics reports to <see cref="FileName"/> in the save folder, one JSON object a line:
/// the report's name, the wall-clock time it was made (UTC), then its parameters in order. Each
/// line goes to disk at once, so a crash loses nothing written before it. A file that cannot be
/// written is reported once in the log; the game goes on and the reports stay in memory.
/// </summary>
public sealed class AnalyticsReportLog(string folder, Log? log = null, Func<DateTime>? clock = null)
{
    public const string FileName = "analytics.jsonl";

    // Strict JSON-lines readers refuse a byte-order mark at the start of the first line.
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<DateTime> _clock = clock ?? (() => DateTime.UtcNow);
    private bool _failureReported;

    public string FilePath { get; } = Path.Combine(folder, FileName);

    public void Append(string report, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        string line = Format(report, _clock(), parameters);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n", Utf8WithoutMark);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (_failureReported)
                return;
            _failureReported = true;
            log?.Warning($"The analytics log '{FilePath}' cannot be written ({exception.Message}); reports stay in memory only.");
        }
    }

    /// <summary>One report as a single-line JSON object.</summary>
    public static string Format(string report, DateTime at, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("report", report);
            writer.WriteString("at", at.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            foreach (var (key, value) in parameters)
                WriteValue(writer, key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case int number:
                writer.WriteNumber(key, number);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumber(key, number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumber(key, number);
                break;
            case bool flag:
                writer.WriteBoolean(key, flag);
                break;
            default:
                writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
