/*
 * Turns input log entries into JSON lines and back. InputRecorder calls Format for each event it
 * writes, while Parse reads a whole log and stops at its first fault. Parse hands each non-blank
 * line to ParseLine, which checks one object by itself, and then compares frames across lines.
 * Faults in the text come back as messages rather than exceptions, and a null message means
 * success. The class keeps no state between calls, so the frame order is checked only within one
 * Parse call.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Skillet.Input.Recording;

/// <summary>
/// The input log's text form, one JSON object a line, for instance
/// <c>{"frame":120,"event":"down","x":540,"y":960}</c> or <c>{"frame":300,"event":"key-down","key":"Escape"}</c>.
/// Events are "down", "move" and "up" (with numbers "x" and "y") and "key-down" and "key-up" (with a
/// "key" named as in <see cref="Key"/>). Frames are whole numbers from 1 and never go back. Blank lines are skipped.
/// </summary>
public static class InputLogFormat
{
    /// <summary>
    /// The exact, case-sensitive spellings a "key" may have, also listed in the fault messages.
    /// Renaming a Key member changes what logs can be read.
    /// </summary>
    private static readonly string[] KeyNames = Enum.GetNames<Key>();

    /// <summary>
    /// Returns the line without a line break, which the caller adds. Numbers use the invariant
    /// culture, because a decimal comma would break the JSON.
    /// </summary>
    public static string Format(InputLogEntry entry)
    {
        var frame = entry.Frame.ToString(CultureInfo.InvariantCulture);
        // With two dollar signs only double braces interpolate, so the single braces are literal
        // JSON.
        return entry.IsPointer
            ? $$"""{"frame":{{frame}},"event":"{{Name(entry.Kind)}}","x":{{Number(entry.Position.X)}},"y":{{Number(entry.Position.Y)}}}"""
            : $$"""{"frame":{{frame}},"event":"{{Name(entry.Kind)}}","key":"{{entry.Key}}"}""";
    }

    /// <summary>Every entry of <paramref name="lines"/>, or the first fault as "line N: reason".</summary>
    public static (IReadOnlyList<InputLogEntry>? Entries, string? Fault) Parse(IEnumerable<string> lines)
    {
        var entries = new List<InputLogEntry>();
        // Counts blank lines too, so a reported number matches the line in a text editor.
        int number = 0;
        long lastFrame = 1;
        foreach (var line in lines)
        {
            number++;
            if (string.IsNullOrWhiteSpace(line))
                continue;
            if (ParseLine(line, out var entry) is { } reason)
                return (null, $"line {number}: {reason}");
            // Equal frames pass, as several events may share a frame: 120, 120, 119 fails at the
            // third entry.
            if (entry.Frame < lastFrame && entries.Count > 0)
                return (null, $"line {number}: frame {entry.Frame} comes before frame {lastFrame} of an earlier line; frames never go back.");
            lastFrame = entry.Frame;
            entries.Add(entry);
        }
        return (entries, null);
    }

    /// <summary>
    /// Returns null and fills the entry on success; otherwise returns the reason and leaves the
    /// entry at its default.
    /// </summary>
    private static string? ParseLine(string line, out InputLogEntry entry)
    {
        entry = default;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(line);
        }
        catch (JsonException exception)
        {
            return $"not JSON ({exception.Message})";
        }
        // The elements read below are views into the document, so it must stay open until the
        // values have been copied into the entry.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "each line must be one JSON object";
            // Runs before the required fields are looked up, so a misspelt "frme" is reported by
            // name and not as a missing "frame".
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name is not ("frame" or "event" or "x" or "y" or "key"))
                    return $"unknown field \"{property.Name}\" (known: frame, event, x, y, key)";
            }
            // The kind is tested first because TryGetInt64 throws on a value that isn't a number.
            // Both 0 and 1.5 are refused.
            if (!root.TryGetProperty("frame", out var frameValue) || frameValue.ValueKind != JsonValueKind.Number
                || !frameValue.TryGetInt64(out long frame) || frame < 1)
                return "\"frame\" must be a whole number, 1 or more";
            if (!root.TryGetProperty("event", out var eventValue) || eventValue.ValueKind != JsonValueKind.String)
                return "\"event\" must be one of \"down\", \"move\", \"up\", \"key-down\", \"key-up\"";
            InputEventKind? kind = eventValue.GetString() switch
            {
                "down" => InputEventKind.PointerDown,
                "move" => InputEventKind.PointerMove,
                "up" => InputEventKind.PointerUp,
                "key-down" => InputEventKind.KeyDown,
                "key-up" => InputEventKind.KeyUp,
                _ => null,
            };
            if (kind is null)
                return $"unknown event \"{eventValue.GetString()}\" (known: down, move, up, key-down, key-up)";
            if (kind is InputEventKind.KeyDown or InputEventKind.KeyUp)
            {
                if (!root.TryGetProperty("key", out var keyValue) || keyValue.ValueKind != JsonValueKind.String)
                    return $"a {eventValue.GetString()} needs \"key\" (one of {string.Join(", ", KeyNames)})";
                string keyName = keyValue.GetString()!;
                // Checked before Enum.Parse, which would also accept numeric text such as "3" and
                // throw on an unknown name.
                if (!KeyNames.Contains(keyName))
                    return $"unknown key \"{keyName}\" (known: {string.Join(", ", KeyNames)})";
                var key = Enum.Parse<Key>(keyName);
                // Fields of the other event family are refused rather than ignored, here and for
                // "key" on pointer events.
                if (root.TryGetProperty("x", out _) || root.TryGetProperty("y", out _))
                    return "a key event has no \"x\" or \"y\"";
                entry = new InputLogEntry(frame, kind.Value, Key: key);
                return null;
            }
            if (root.TryGetProperty("key", out _))
                return $"a pointer \"{eventValue.GetString()}\" has no \"key\"";
            if (ReadCoordinate(root, "x", out float x) is { } xFault)
                return xFault;
            if (ReadCoordinate(root, "y", out float y) is { } yFault)
                return yFault;
            entry = new InputLogEntry(frame, kind.Value, new Vector2(x, y));
            return null;
        }
    }

    private static string? ReadCoordinate(JsonElement root, string name, out float value)
    {
        value = 0f;
        // The finite check matters because 1e40 is valid JSON but overflows a float to infinity.
        if (!root.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.Number
            || !element.TryGetSingle(out value) || !float.IsFinite(value))
            return $"\"{name}\" must be a number (reference pixels)";
        return null;
    }

    /// <summary>
    /// Must stay in step with the names ParseLine accepts; the last arm serves KeyUp.
    /// </summary>
    private static string Name(InputEventKind kind) => kind switch
    {
        InputEventKind.PointerDown => "down",
        InputEventKind.PointerMove => "move",
        InputEventKind.PointerUp => "up",
        InputEventKind.KeyDown => "key-down",
        _ => "key-up",
    };

    // The shortest text that reads back as the same float.
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
