/*
 * Turns JSON elements into typed values for level files, recording each fault in a list the caller
 * supplies instead of throwing. The named-field readers look the field up through TryGet, which
 * treats a missing field and a JSON null alike, then check its kind and, for numbers, its range.
 * After a fault they return a fallback, zero or null, so the caller can read on. The returned
 * value therefore does not reveal whether the field was good; compare FaultCount before and after
 * for that. Callers pass the path down themselves, and it only serves the messages.
 */
using System.Numerics;
using System.Text.Json;

namespace PantryPanic.Content.Levels;

/// <summary>
/// Reads typed fields out of a JSON object while keeping the path of each field, so that every
/// fault can be reported as "file: $.path: reason". A missing optional field takes its default; a
/// field of the wrong type is reported and read as its default, so one pass finds every fault.
/// </summary>
internal sealed class JsonFieldReader(string file, List<LevelFileError> errors)
{
    public void Fail(string path, string reason) => errors.Add(new LevelFileError(file, path, reason));

    /// <summary>How many faults have been recorded so far (by this reader and others sharing its list).</summary>
    public int FaultCount => errors.Count;

    /// <summary>Reports fields that the reader does not know (usually typos).</summary>
    public void RejectUnknown(JsonElement obj, string path, params string[] known)
    {
        // EnumerateObject throws on anything but an object, so the caller must have checked the
        // kind, for instance through Object.
        foreach (var property in obj.EnumerateObject())
        {
            // The match is exact, case included: with "speed" known, "Speed" is reported.
            if (System.Array.IndexOf(known, property.Name) < 0)
                Fail(path + FaultText.PathStep(property.Name), $"unknown field; expected one of {string.Join(", ", known)}");
        }
    }

    /// <summary>
    /// TryGetProperty throws on a non-object, so the kind is tested first. When any test fails,
    /// Fallback resets the value, so a JSON null never leaves here as an element.
    /// </summary>
    public bool TryGet(JsonElement obj, string name, out JsonElement value) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null
        || Fallback(out value);

    /// <summary>
    /// Null means absent or of the wrong kind. A wrong kind is reported even for an optional field;
    /// absence only for a required one.
    /// </summary>
    public JsonElement? Object(JsonElement obj, string name, string path, bool required)
    {
        if (!TryGet(obj, name, out var value))
        {
            if (required)
                Fail($"{path}.{name}", "is missing");
            return null;
        }
        if (value.ValueKind != JsonValueKind.Object)
        {
            Fail($"{path}.{name}", $"must be an object, not {Describe(value)}");
            return null;
        }
        return value;
    }

    /// <summary>The elements of an array field; a missing optional array is empty.</summary>
    public IEnumerable<(JsonElement Element, string Path)> Array(JsonElement obj, string name, string path, bool required, int maxLength = int.MaxValue, string what = "entries")
    {
        // This is an iterator, so nothing is checked or reported until the caller loops over the
        // result, and looping twice reports a fault twice.
        if (!TryGet(obj, name, out var value))
        {
            if (required)
                Fail($"{path}.{name}", "is missing");
            yield break;
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            Fail($"{path}.{name}", $"must be an array, not {Describe(value)}");
            yield break;
        }
        // An overlong array is dropped whole, not cut to the limit, so none of its elements are
        // read.
        if (value.GetArrayLength() > maxLength)
        {
            Fail($"{path}.{name}", $"has {value.GetArrayLength()} {what}; at most {maxLength} are allowed");
            yield break;
        }
        // With path "$" and name "traps" the elements get the paths $.traps[0], $.traps[1] and so
        // on.
        int index = 0;
        foreach (var element in value.EnumerateArray())
            yield return (element, $"{path}.{name}[{index++}]");
    }

    /// <summary>
    /// A null fallback makes the field required. The fallback, or 0 without one, is returned
    /// unchecked, so it may lie outside min..max.
    /// </summary>
    public float Number(JsonElement obj, string name, string path, float? fallback, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        string fieldPath = $"{path}.{name}";
        if (!TryGet(obj, name, out var value))
        {
            if (fallback is null)
                Fail(fieldPath, "is missing");
            return fallback ?? 0f;
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
        {
            Fail(fieldPath, $"must be a number, not {Describe(value)}");
            return fallback ?? 0f;
        }
        // 1e39 is a finite double but becomes infinity as a float, whose largest value is about
        // 3.4e38.
        if (!float.IsFinite((float)number))
        {
            Fail(fieldPath, $"the number {Shorten(value.GetRawText())} is too large for the game");
            return fallback ?? 0f;
        }
        // Compared as the float the game will use, so a bound written in the file (0.3) is inside.
        float single = (float)number;
        // Both bounds are inclusive. As a float 0.3 is about 0.30000001, so against a minimum of
        // 0.3f the double 0.3 would fail.
        if (single < min || single > max)
        {
            Fail(fieldPath, $"must be within {min}..{max}, not {Shorten(value.GetRawText())}");
            return fallback ?? 0f;
        }
        return single;
    }

    /// <summary>
    /// Null means only absent or JSON null. A field that is present but wrong gives 0 and a fault.
    /// </summary>
    public float? OptionalNumber(JsonElement obj, string name, string path, float min, float max) =>
        TryGet(obj, name, out _) ? Number(obj, name, path, 0f, min, max) : null;

    public int Integer(JsonElement obj, string name, string path, int? fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        string fieldPath = $"{path}.{name}";
        if (!TryGet(obj, name, out var value))
        {
            if (fallback is null)
                Fail(fieldPath, "is missing");
            return fallback ?? 0;
        }
        // TryGetInt32 also refuses 2.5, 2.0 and values beyond the int range such as 3000000000, so
        // these get this message too.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            Fail(fieldPath, $"must be a whole number, not {Describe(value)}");
            return fallback ?? 0;
        }
        if (number < min || number > max)
        {
            Fail(fieldPath, $"must be within {min}..{max}, not {number}");
            return fallback ?? 0;
        }
        return number;
    }

    public bool Boolean(JsonElement obj, string name, string path, bool fallback)
    {
        if (!TryGet(obj, name, out var value))
            return fallback;
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Fail($"{path}.{name}", $"must be true or false, not {Describe(value)}");
            return fallback;
        }
        return value.GetBoolean();
    }

    public string? String(JsonElement obj, string name, string path, bool required)
    {
        if (!TryGet(obj, name, out var value))
        {
            if (required)
                Fail($"{path}.{name}", "is missing");
            return null;
        }
        // Text of nothing but spaces counts as empty; other text is returned untrimmed.
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            Fail($"{path}.{name}", $"must be a non-empty string, not {Describe(value)}");
            return null;
        }
        string text = value.GetString()!;
        foreach (char c in text)
        {
            // char.IsControl does not cover the line and paragraph separators U+2028 and U+2029,
            // so they are named here.
            if (char.IsControl(c) || c is '\u2028' or '\u2029')
            {
                Fail($"{path}.{name}", $"{Describe(value)} holds a control character (such as a line break); names are one line of plain text");
                return null;
            }
        }
        return text;
    }

    public TEnum Enum<TEnum>(JsonElement obj, string name, string path, TEnum? fallback) where TEnum : struct, Enum
    {
        string fieldPath = $"{path}.{name}";
        // String has already reported a missing or malformed field, so a null needs no second
        // fault.
        var text = String(obj, name, path, required: fallback is null);
        if (text is null)
            return fallback ?? default;
        // Only a name exactly as written: the framework's parser would also take " Enemy", "0" and
        // the flag list "Enemy, EnemyWithHp".
        foreach (var known in System.Enum.GetValues<TEnum>())
        {
            if (string.Equals(known.ToString(), text, StringComparison.Ordinal))
                return known;
        }
        Fail(fieldPath, $"{FaultText.Quote(text)} is not a known {typeof(TEnum).Name}; expected one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        return fallback ?? default;
    }

    /// <summary>A point written as [x, y, z].</summary>
    public Vector3 Vector(JsonElement element, string path)
    {
        // The exact length check also keeps the loop below within its three slots.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 3)
        {
            Fail(path, $"must be a point [x, y, z], not {Describe(element)}");
            return Vector3.Zero;
        }
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        // A bad coordinate becomes 0 and the loop goes on: ["a", 2, null] reports [0] and [2] and
        // gives (0, 2, 0).
        foreach (var component in element.EnumerateArray())
        {
            if (component.ValueKind != JsonValueKind.Number || !component.TryGetDouble(out double number) || !double.IsFinite(number))
            {
                Fail($"{path}[{i}]", $"must be a number, not {Describe(component)}");
                number = 0;
            }
            else if (Math.Abs(number) > LevelFileLimits.WorldExtent)
            {
                Fail($"{path}[{i}]", $"{Shorten(component.GetRawText())} lies outside the world; every coordinate must be within ±{LevelFileLimits.WorldExtent} m");
                number = 0;
            }
            xyz[i++] = (float)number;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>
    /// Null means absent; a malformed point comes back from Vector with zeros in place of what
    /// could not be read.
    /// </summary>
    public Vector3? VectorField(JsonElement obj, string name, string path, bool required)
    {
        if (!TryGet(obj, name, out var value))
        {
            if (required)
                Fail($"{path}.{name}", "is missing");
            return null;
        }
        return Vector(value, $"{path}.{name}");
    }

    /// <summary>
    /// The last case covers an undefined element, such as the one Fallback hands out.
    /// </summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{Shorten(value.GetString() ?? "")}\"",
        JsonValueKind.Number => $"the number {Shorten(value.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => $"the value {value.GetRawText()}",
        JsonValueKind.Array => $"an array of {value.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Cut before escaping, so the 24 counts characters of the source: 24 line breaks come out as
    /// 48 characters plus the ellipsis. If the cut splits a surrogate pair, Line writes the lone
    /// half as an escape.
    /// </summary>
    private static string Shorten(string text) => FaultText.Line(text.Length <= 24 ? text : text[..24] + "…");

    private static bool Fallback(out JsonElement value)
    {
        value = default;
        return false;
    }
}
