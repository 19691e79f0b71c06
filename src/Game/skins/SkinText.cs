/*
 * Turns a skin into JSON text and back. Write streams the three lists through a Utf8JsonWriter,
 * with the helpers at the bottom emitting one tag, colour or gradient each. Read parses the whole
 * text, builds new lists beside the skin and swaps them in only at the end. Its helpers receive
 * the JSON path of what they read, and on bad input they throw a private exception carrying that
 * path, which Read catches and returns as the fault. The writing and reading helpers share their
 * member names as plain literals, so a name changed on one side must change on the other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Brisklet.Core;

/// <summary>
/// A skin as saved text: one JSON object with "Colors", "Gradients" and "Sprites", each entry a
/// "SkinTag" ("name", "id", "skinTagType") and its value — a colour as "r", "g", "b", "a"; a gradient
/// as "colorKeys" ("color", "time") and "alphaKeys" ("alpha", "time"); a sprite as its "name" or null.
/// Reading overwrites only the members present, and refuses anything malformed with the path of the fault.
/// </summary>
public static class SkinText
{
    public static string Write(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed. Disposing it at the end of this inner
        // block pushes the rest into the buffer, so ToArray must stay after the block or the text
        // would be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("Colors");
            foreach (var entry in skin.Colors)
            {
                json.WriteStartObject();
                WriteTag(json, entry.SkinTag);
                json.WritePropertyName("Color");
                WriteColor(json, entry.Color);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("Gradients");
            foreach (var entry in skin.Gradients)
            {
                json.WriteStartObject();
                WriteTag(json, entry.SkinTag);
                json.WritePropertyName("Gradient");
                // An absent gradient is saved as the keys of a new one, because ReadGradient
                // refuses null. After a round trip the entry therefore holds a gradient object
                // instead of null.
                WriteGradient(json, entry.Gradient ?? new Gradient());
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("Sprites");
            foreach (var entry in skin.Sprites)
            {
                json.WriteStartObject();
                WriteTag(json, entry.SkinTag);
                json.WritePropertyName("Sprite");
                // Only the sprite's name is saved, so reading needs a lookup to get the picture
                // back. An entry without a sprite is kept as a JSON null, which ReadSprite
                // accepts.
                if (entry.Sprite is { } sprite)
                {
                    json.WriteStartObject();
                    json.WriteString("name", sprite.Name);
                    json.WriteEndObject();
                }
                else
                {
                    json.WriteNullValue();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Overwrites <paramref name="skin"/> from <paramref name="text"/>; empty text changes nothing.
    /// Returns null when the text was sound, otherwise the fault (and the skin is left as it was).
    /// <paramref name="findSprite"/> turns a saved sprite name back into a sprite (none when absent).
    /// </summary>
    public static string? Read(Skin skin, string text, Func<string, Sprite?>? findSprite = null)
    {
        ArgumentNullException.ThrowIfNull(skin);
        // A store that returns "" for a missing key ends here, so a skin that was never saved
        // keeps its initial entries and reports no fault.
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "$: must be an object";
            // Null means the member was absent and the skin keeps that list. An empty array gives
            // an empty list instead, which does replace the skin's entries.
            List<SkinColor>? colors = null;
            List<SkinGradient>? gradients = null;
            List<SkinSprite>? sprites = null;
            if (root.TryGetProperty("Colors", out var colorArray))
                colors = ReadEntries(colorArray, "$.Colors", "Color", (value, path) => ReadColor(value, path), (tag, color) => new SkinColor(tag, color));
            if (root.TryGetProperty("Gradients", out var gradientArray))
                gradients = ReadEntries(gradientArray, "$.Gradients", "Gradient", ReadGradient, (tag, gradient) => new SkinGradient(tag, gradient));
            if (root.TryGetProperty("Sprites", out var spriteArray))
                sprites = ReadEntries(spriteArray, "$.Sprites", "Sprite", (value, path) => ReadSprite(value, path, findSprite), (tag, sprite) => new SkinSprite(tag, sprite));
            // The assignments wait until all three members have been read. A fault in the last
            // sprite thus leaves the colours untouched too.
            if (colors is not null)
                skin.Colors = colors;
            if (gradients is not null)
                skin.Gradients = gradients;
            if (sprites is not null)
                skin.Sprites = sprites;
            return null;
        }
        catch (JsonException exception)
        {
            return $"not JSON: {exception.Message}";
        }
        catch (SkinTextException exception)
        {
            return exception.Message;
        }
    }

    /// <summary>
    /// Entries keep the order of the array, and repeated tags are kept as well. Paths grow on the
    /// way down, so a wrong id in the third colour is reported at "$.Colors[2].SkinTag.id".
    /// </summary>
    private static List<TEntry> ReadEntries<TValue, TEntry>(JsonElement array, string path, string valueName,
        Func<JsonElement, string, TValue> readValue, Func<SkinTag, TValue, TEntry> make)
    {
        if (array.ValueKind != JsonValueKind.Array)
            throw new SkinTextException($"{path}: must be an array");
        var entries = new List<TEntry>();
        int index = 0;
        foreach (var element in array.EnumerateArray())
        {
            string entryPath = $"{path}[{index++}]";
            if (element.ValueKind != JsonValueKind.Object)
                throw new SkinTextException($"{entryPath}: must be an object");
            // The tag is read before the value, so when both are faulty the tag's fault is the one
            // reported.
            var tag = ReadTag(Member(element, "SkinTag", entryPath), $"{entryPath}.SkinTag");
            entries.Add(make(tag, readValue(Member(element, valueName, entryPath), $"{entryPath}.{valueName}")));
        }
        return entries;
    }

    /// <summary>
    /// A member whose value is null counts as present; the reader of that value decides whether
    /// null is allowed.
    /// </summary>
    private static JsonElement Member(JsonElement element, string name, string path) =>
        element.TryGetProperty(name, out var value) ? value : throw new SkinTextException($"{path}.{name}: is missing");

    private static SkinTag ReadTag(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new SkinTextException($"{path}: must be an object");
        var name = Member(element, "name", path);
        // The kind is tested first because GetString throws on a number or an object, and that
        // exception would bypass the fault message.
        if (name.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(name.GetString()))
            throw new SkinTextException($"{path}.name: must be a non-empty string");
        int type = Integer(Member(element, "skinTagType", path), $"{path}.skinTagType");
        // The cast to the enum below accepts any integer, so this check is what keeps undefined
        // kinds out of the tag.
        if (type is < 0 or > 3)
            throw new SkinTextException($"{path}.skinTagType: must be 0 to 3, not {type}");
        string tagName = name.GetString()!;
        int id = element.TryGetProperty("id", out var idElement) ? Integer(idElement, $"{path}.id") : SkinTag.ComputeId(tagName);
        // Tags compare by id alone, so a wrong id would make an entry answer to another name. For
        // the name "A" the id is 372029405: a text with that id, or with none, is accepted, and
        // any other is refused.
        if (id != SkinTag.ComputeId(tagName))
            throw new SkinTextException($"{path}.id: {id} is not the id of the name '{tagName}'");
        return new SkinTag(tagName, id, (SkinTag.SkinTagType)type);
    }

    /// <summary>
    /// All four channels are required, alpha included. Their range is only that of Number, so
    /// values above 1 or below 0 pass.
    /// </summary>
    private static Color ReadColor(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new SkinTextException($"{path}: must be an object");
        return new Color(
            Number(Member(element, "r", path), $"{path}.r"),
            Number(Member(element, "g", path), $"{path}.g"),
            Number(Member(element, "b", path), $"{path}.b"),
            Number(Member(element, "a", path), $"{path}.a"));
    }

    /// <summary>
    /// Either key array may be missing, which reads the same as an empty one. Keys are handed to
    /// the gradient in saved order, without sorting.
    /// </summary>
    private static Gradient ReadGradient(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new SkinTextException($"{path}: must be an object");
        var colorKeys = new List<ColorKey>();
        var alphaKeys = new List<AlphaKey>();
        if (element.TryGetProperty("colorKeys", out var colors))
        {
            int i = 0;
            foreach (var key in Array(colors, $"{path}.colorKeys"))
            {
                string keyPath = $"{path}.colorKeys[{i++}]";
                colorKeys.Add(new ColorKey(ReadColor(Member(key, "color", keyPath), $"{keyPath}.color"), Time(key, keyPath)));
            }
        }
        if (element.TryGetProperty("alphaKeys", out var alphas))
        {
            int i = 0;
            foreach (var key in Array(alphas, $"{path}.alphaKeys"))
            {
                string keyPath = $"{path}.alphaKeys[{i++}]";
                alphaKeys.Add(new AlphaKey(Number(Member(key, "alpha", keyPath), $"{keyPath}.alpha"), Time(key, keyPath)));
            }
        }
        return new Gradient([.. colorKeys], [.. alphaKeys]);
    }

    /// <summary>
    /// Without a lookup, a named sprite reads as null, though its name is still checked. An empty
    /// name is passed to the lookup like any other.
    /// </summary>
    private static Sprite? ReadSprite(JsonElement element, string path, Func<string, Sprite?>? findSprite)
    {
        if (element.ValueKind == JsonValueKind.Null)
            return null;
        if (element.ValueKind != JsonValueKind.Object)
            throw new SkinTextException($"{path}: must be an object or null");
        var name = Member(element, "name", path);
        if (name.ValueKind != JsonValueKind.String)
            throw new SkinTextException($"{path}.name: must be a string");
        return findSprite?.Invoke(name.GetString()!);
    }

    /// <summary>
    /// Inside this class the name Array means this method, not System.Array.
    /// </summary>
    private static JsonElement.ArrayEnumerator Array(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Array ? element.EnumerateArray() : throw new SkinTextException($"{path}: must be an array");

    /// <summary>
    /// The range is checked after narrowing to float, so 1.00000001 becomes 1 and passes, while 1.5
    /// is refused. The invariant culture keeps the decimal point in the message on every system.
    /// </summary>
    private static float Time(JsonElement key, string path)
    {
        float time = Number(Member(key, "time", path), $"{path}.time");
        return time is >= 0f and <= 1f ? time : throw new SkinTextException($"{path}.time: must be within 0..1, not {time.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// Accepts magnitudes strictly below one million, so 999999 passes and 1000000 does not. The
    /// bound also keeps the cast to float from overflowing, and a number in quotes is refused.
    /// </summary>
    private static float Number(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out double value) && double.IsFinite(value) && Math.Abs(value) < 1e6
            ? (float)value
            : throw new SkinTextException($"{path}: must be a number");

    /// <summary>
    /// TryGetInt32 fails on a fraction such as 1.5 and on values outside the int range such as
    /// 3000000000, so neither is rounded or wrapped.
    /// </summary>
    private static int Integer(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value)
            ? value
            : throw new SkinTextException($"{path}: must be a whole number");

    /// <summary>
    /// Writes a named member, so the caller must already be inside an open object. The kind is
    /// saved as its number, which ties saved texts to the enum's values.
    /// </summary>
    private static void WriteTag(Utf8JsonWriter json, SkinTag tag)
    {
        json.WriteStartObject("SkinTag");
        json.WriteString("name", tag.Name);
        json.WriteNumber("id", tag.Id);
        json.WriteNumber("skinTagType", (int)tag.Type);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes a bare value, so the caller must have written the property name just before.
    /// </summary>
    private static void WriteColor(Utf8JsonWriter json, Color color)
    {
        json.WriteStartObject();
        json.WriteNumber("r", color.R);
        json.WriteNumber("g", color.G);
        json.WriteNumber("b", color.B);
        json.WriteNumber("a", color.A);
        json.WriteEndObject();
    }

    private static void WriteGradient(Utf8JsonWriter json, Gradient gradient)
    {
        json.WriteStartObject();
        json.WriteStartArray("colorKeys");
        foreach (var key in gradient.ColorKeys)
        {
            json.WriteStartObject();
            json.WritePropertyName("color");
            WriteColor(json, key.Color);
            json.WriteNumber("time", key.Time);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("alphaKeys");
        foreach (var key in gradient.AlphaKeys)
        {
            json.WriteStartObject();
            json.WriteNumber("alpha", key.Alpha);
            json.WriteNumber("time", key.Time);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Thrown only by the reading helpers, which run inside Read's try block, so it does not reach
    /// callers. The message is already the complete fault text.
    /// </summary>
    private sealed class SkinTextException(string message) : Exception(message);
}
