/*
 * Converts skins between designer-written JSON and Skin objects, checking them against the tags in
 * use. Read handles one skin and passes its tables to ReadColors and ReadGradients, which fill the
 * skin while recording faults in the shared reader. ReadSet runs Read over each element of a set
 * and gives back either the whole set or only faults, and WriteSet produces the same format.
 * Reading carries on after a fault wherever it can, so that one run shows a designer as many
 * problems as possible.
 */
using System.Globalization;
using System.Text.Json;
using Brisklet.Core;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Looks;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace PantryPanic.Content.Skins;

/// <summary>
/// One skin as a designer writes it: "name", "colors" (every colour tag → "#RRGGBB[AA]") and, when
/// the game has gradient tags, "gradients" (every gradient tag → an array of colours, spread evenly).
/// A skin set (import and export) is { "skins": [ skin, … ] }.
/// </summary>
public static class SkinFile
{
    private static readonly string[] SkinFields = ["name", "colors", "gradients"];
    private static readonly string[] SetFields = ["skins"];

    /// <summary>The skin, or null when it has faults (recorded in the reader).</summary>
    internal static Skin? Read(JsonFieldReader reader, JsonElement element, string path, SkinsTagManager tags)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            reader.Fail(path, $"must be an object, not {JsonFieldReader.Describe(element)}");
            return null;
        }
        // Collects the verdict of the steps below instead of returning at the first fault. The &=
        // operator evaluates its right side even when sound is already false, so the gradients are
        // still checked after bad colours.
        bool sound = true;
        reader.RejectUnknown(element, path, SkinFields);
        var name = reader.String(element, "name", path, required: true);
        var skin = new Skin(tags, name ?? "Skin");
        var colors = reader.Object(element, "colors", path, required: true);
        if (colors is { } colorTable)
            sound &= ReadColors(reader, colorTable, $"{path}.colors", tags, skin);
        else
            sound = false;
        var gradientTags = tags.GradientSkinTagsContainer;
        // The container's first entry is the not-set tag, so a count of 1 means the game has no
        // gradient tags and the field may be left out.
        var gradients = reader.Object(element, "gradients", path, required: gradientTags.Count > 1);
        if (gradients is { } gradientTable)
            sound &= ReadGradients(reader, gradientTable, $"{path}.gradients", tags, skin);
        return sound && name is not null ? skin : null;
    }

    /// <summary>Reads a skin set file; every skin must be sound, or the set is refused with its faults.</summary>
    public static (List<Skin> Skins, List<LevelFileError> Errors) ReadSet(string file, string text, SkinsTagManager tags)
    {
        var errors = new List<LevelFileError>();
        var skins = new List<Skin>();
        using var document = LookFiles.Parse(file, text, errors);
        if (document is null)
            return (skins, errors);
        // The reader shares the errors list with Parse, so the counts below cover faults from
        // every step of the reading.
        var reader = new JsonFieldReader(file, errors);
        reader.RejectUnknown(document.RootElement, "$", SetFields);
        foreach (var (element, path) in reader.Array(document.RootElement, "skins", "$", required: true))
        {
            if (Read(reader, element, path, tags) is { } skin)
                skins.Add(skin);
        }
        // An empty set is a fault of its own only when no other fault already explains it.
        if (errors.Count == 0 && skins.Count == 0)
            reader.Fail("$.skins", "holds no skin; a set needs at least one");
        // Drops the sound skins too, so a caller cannot import part of a set by mistake.
        if (errors.Count > 0)
            skins.Clear();
        return (skins, errors);
    }

    /// <summary>The set file of <paramref name="skins"/>, which <see cref="ReadSet"/> reads back into the same colours.</summary>
    public static string WriteSet(IReadOnlyList<Skin> skins)
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, as that flushes its last
        // output; hence the inner block.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("skins");
            foreach (var skin in skins)
            {
                json.WriteStartObject();
                json.WriteString("name", skin.Name);
                json.WriteStartObject("colors");
                foreach (var entry in skin.Colors)
                    json.WriteString(entry.SkinTag.Name ?? "", Hex(entry.Color));
                json.WriteEndObject();
                // Left out when the skin has no gradients, which Read accepts when there are no
                // gradient tags.
                if (skin.Gradients.Count > 0)
                {
                    json.WriteStartObject("gradients");
                    foreach (var entry in skin.Gradients)
                    {
                        json.WriteStartArray(entry.SkinTag.Name ?? "");
                        // Only the colours are written, not the key positions; ReadGradients
                        // spaces them evenly again.
                        foreach (var key in entry.Gradient?.ColorKeys ?? [])
                            json.WriteStringValue(Hex(key.Color));
                        json.WriteEndArray();
                    }
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static string Hex(Color color)
    {
        // Alpha is written even when opaque: bytes 255, 128, 0, 255 give "#FF8000FF".
        var (r, g, b, a) = color.ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}{a:X2}");
    }

    /// <summary>
    /// Checks in two passes: the first goes through the file's entries and finds unknown tags and
    /// bad values, the second goes through the game's tags and finds those the file lacks.
    /// </summary>
    private static bool ReadColors(JsonFieldReader reader, JsonElement table, string path, SkinsTagManager tags, Skin skin)
    {
        bool sound = true;
        var known = tags.ColorSkinTagsContainer;
        foreach (var property in table.EnumerateObject())
        {
            var tag = new SkinTag(property.Name, SkinTag.SkinTagType.Color);
            string fieldPath = $"{path}.{property.Name}";
            // The not-set tag needs its own test, because it sits in the container and Contains
            // alone would let it through.
            if (tag.IsNotSet || !known.Contains(tag))
            {
                reader.Fail(fieldPath, "is not a colour tag of the game (see colorTags in skins.json)");
                sound = false;
                continue;
            }
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                reader.Fail(fieldPath, $"must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", not {JsonFieldReader.Describe(property.Value)}");
                sound = false;
                continue;
            }
            // ParseColor returns black for a malformed text, and black is also a valid colour, so
            // only a rise in the fault count tells the two apart.
            int before = FaultCount(reader);
            skin.SetColor(tag, LookFiles.ParseColor(reader, property.Value.GetString()!, fieldPath));
            sound &= FaultCount(reader) == before;
        }
        // Starts at 1 to pass over the not-set tag. Only presence is tested, so an entry with a
        // bad value is not reported again as missing.
        for (int i = 1; i < known.Count; i++)
        {
            if (!table.TryGetProperty(known[i].Name!, out _))
            {
                reader.Fail($"{path}.{known[i].Name}", "is missing; every skin gives every colour tag a colour");
                sound = false;
            }
        }
        return sound;
    }

    /// <summary>
    /// Works in the same two passes as ReadColors, with an array of colours for each tag instead of
    /// a single one.
    /// </summary>
    private static bool ReadGradients(JsonFieldReader reader, JsonElement table, string path, SkinsTagManager tags, Skin skin)
    {
        bool sound = true;
        var known = tags.GradientSkinTagsContainer;
        foreach (var property in table.EnumerateObject())
        {
            var tag = new SkinTag(property.Name, SkinTag.SkinTagType.Gradient);
            string fieldPath = $"{path}.{property.Name}";
            if (tag.IsNotSet || !known.Contains(tag))
            {
                reader.Fail(fieldPath, "is not a gradient tag of the game (see gradientTags in skins.json)");
                sound = false;
                continue;
            }
            // Two colours are the minimum because the key positions below divide by count - 1,
            // which would be zero for a single colour.
            if (property.Value.ValueKind != JsonValueKind.Array || property.Value.GetArrayLength() < 2)
            {
                reader.Fail(fieldPath, $"must be an array of at least two colours, not {JsonFieldReader.Describe(property.Value)}");
                sound = false;
                continue;
            }
            var keys = new List<ColorKey>();
            int count = property.Value.GetArrayLength();
            int index = 0;
            foreach (var element in property.Value.EnumerateArray())
            {
                string keyPath = $"{fieldPath}[{index}]";
                var color = element.ValueKind == JsonValueKind.String
                    ? LookFiles.ParseColor(reader, element.GetString()!, keyPath)
                    : Fail(reader, keyPath, element);
                // Spreads the keys evenly from 0 to 1: three colours land at 0, 0.5 and 1. The
                // cast to float keeps the division from being cut to a whole number.
                keys.Add(new ColorKey(color, index / (float)(count - 1)));
                index++;
            }
            // The alpha keys take only the first and last colours' alpha, so an alpha given to a
            // colour in between adds no alpha key.
            skin.SetGradient(tag, new Gradient([.. keys], [new AlphaKey(keys[0].Color.A, 0f), new AlphaKey(keys[^1].Color.A, 1f)]));
        }
        for (int i = 1; i < known.Count; i++)
        {
            if (!table.TryGetProperty(known[i].Name!, out _))
            {
                reader.Fail($"{path}.{known[i].Name}", "is missing; every skin gives every gradient tag a gradient");
                sound = false;
            }
        }
        return sound;
    }

    /// <summary>
    /// Records the fault and returns black, so it can stand as a branch of the colour expression
    /// and the loop goes on to check the remaining elements.
    /// </summary>
    private static Color Fail(JsonFieldReader reader, string path, JsonElement element)
    {
        reader.Fail(path, $"must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", not {JsonFieldReader.Describe(element)}");
        return Color.Black;
    }

    private static int FaultCount(JsonFieldReader reader) => reader.FaultCount;
}
