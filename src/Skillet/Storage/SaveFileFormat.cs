using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skillet.Storage;

/// <summary>
/// The save file's JSON shape. One section per kind keeps int and float apart in the file, and keys
/// are written in ordinal order so two saves of the same data are byte-identical:
/// <code>
/// { "version": 1, "ints": { "Level": 3 }, "floats": { "Egg": 0.25 }, "strings": { "lastPlayedRandomLevel": "Level 2" } }
/// </code>
/// </summary>
internal static class SaveFileFormat
{
    public const int Version = 1;

    private const string VersionProperty = "version";
    private const string IntsProperty = "ints";
    private const string FloatsProperty = "floats";
    private const string StringsProperty = "strings";

    // The file is read by the game and by people, never embedded in a page: no HTML escaping.
    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Writes the entries (in any order) with their keys sorted.</summary>
    public static void Write(IBufferWriter<byte> output, List<KeyValuePair<string, StoredValue>> entries)
    {
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var writer = new Utf8JsonWriter(output, WriteOptions);
        writer.WriteStartObject();
        writer.WriteNumber(VersionProperty, Version);
        WriteSection(writer, IntsProperty, StoredValueKind.Int, entries);
        WriteSection(writer, FloatsProperty, StoredValueKind.Float, entries);
        WriteSection(writer, StringsProperty, StoredValueKind.String, entries);
        writer.WriteEndObject();
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, StoredValueKind kind, List<KeyValuePair<string, StoredValue>> entries)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in entries)
        {
            if (value.Kind != kind)
                continue;
            switch (kind)
            {
                case StoredValueKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case StoredValueKind.Float:
                    writer.WriteNumber(key, value.Float);
                    break;
                default:
                    writer.WriteString(key, value.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>Parses a whole save file.</summary>
    /// <exception cref="SaveFileDamagedException">The bytes are not JSON or not of this shape; the message says what is wrong.</exception>
    public static Dictionary<string, StoredValue> Read(ReadOnlyMemory<byte> bytes)
    {
        // Editors on some systems start a hand-edited file with a UTF-8 byte order mark.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReadOptions);
        }
        catch (JsonException exception)
        {
            throw new SaveFileDamagedException($"it is not valid JSON ({Clean(exception.Message)})");
        }

        using (document)
        {
            try
            {
                return ReadRoot(document.RootElement);
            }
            catch (InvalidOperationException)
            {
                // What the reader raises for a key or text holding a lone surrogate escape (\ud83c).
                throw new SaveFileDamagedException("it holds a key or a text that is not valid Unicode (a lone surrogate escape)");
            }
        }
    }

    private static Dictionary<string, StoredValue> ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new SaveFileDamagedException($"the top level is {Describe(root.ValueKind)}, not an object");
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        bool sawVersion = false;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case VersionProperty:
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int version) || version != Version)
                        throw new SaveFileDamagedException($"\"{VersionProperty}\" is {Excerpt(property.Value)}, expected {Version}");
                    sawVersion = true;
                    break;
                case IntsProperty:
                    ReadSection(property, StoredValueKind.Int, values);
                    break;
                case FloatsProperty:
                    ReadSection(property, StoredValueKind.Float, values);
                    break;
                case StringsProperty:
                    ReadSection(property, StoredValueKind.String, values);
                    break;
                default:
                    throw new SaveFileDamagedException($"it has an unknown section {Quote(property.Name)}");
            }
        }
        if (!sawVersion)
            throw new SaveFileDamagedException($"it has no \"{VersionProperty}\"");
        return values;
    }

    private static void ReadSection(JsonProperty section, StoredValueKind kind, Dictionary<string, StoredValue> values)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
            throw new SaveFileDamagedException($"\"{section.Name}\" is {Describe(section.Value.ValueKind)}, not an object");
        foreach (var entry in section.Value.EnumerateObject())
        {
            var value = ReadValue(section.Name, entry, kind);
            if (!values.TryAdd(entry.Name, value))
                throw new SaveFileDamagedException($"the key {Quote(entry.Name)} appears twice (again in \"{section.Name}\")");
        }
    }

    private static StoredValue ReadValue(string sectionName, JsonProperty entry, StoredValueKind kind)
    {
        var element = entry.Value;
        switch (kind)
        {
            case StoredValueKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number):
                return StoredValue.Of(number);
            case StoredValueKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float real) && float.IsFinite(real):
                return StoredValue.Of(real);
            case StoredValueKind.String when element.ValueKind == JsonValueKind.String:
                return StoredValue.Of(element.GetString()!);
            default:
                string expected = kind switch
                {
                    StoredValueKind.Int => "a 32-bit integer",
                    StoredValueKind.Float => "a finite float",
                    _ => "a string",
                };
                throw new SaveFileDamagedException($"\"{sectionName}\".{Quote(entry.Name)} is {Excerpt(element)}, expected {expected}");
        }
    }

    /// <summary>A key as JSON writes it (control characters escaped), cut short: fit for a one-line message.</summary>
    private static string Quote(string key)
    {
        const int MaxLength = 40;
        int cut = key.Length <= MaxLength ? key.Length : char.IsHighSurrogate(key[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        string escaped = JsonEncodedText.Encode(key.AsSpan(0, cut), JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
        return $"\"{escaped}{(key.Length > MaxLength ? "…" : "")}\"";
    }

    /// <summary>The reader's message up to its position note, on one line.</summary>
    private static string Clean(string message)
    {
        int end = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        string first = (end >= 0 ? message[..end] : message).TrimEnd(' ', '.');
        first = first.Length <= 120 ? first : first[..120];
        return string.Concat(first.Select(c => char.IsControl(c) || char.IsSurrogate(c) ? ' ' : c));
    }

    private static string Excerpt(JsonElement element)
    {
        const int MaxLength = 40;
        // Raw text outside strings may hold line breaks and tabs; the message stays on one line.
        string text = string.Join(' ', element.GetRawText().Split(['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));
        return text.Length <= MaxLength ? text : string.Concat(text.AsSpan(0, MaxLength), "…");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };
}
