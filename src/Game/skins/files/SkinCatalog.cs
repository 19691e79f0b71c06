/*
 * Loads the skin list and then the skin files it names, gathering the result and the faults into
 * one catalogue. Load settles the tags first, because SkinFile.Read can judge a skin only against
 * the tags in use. Faults go into Errors beside whatever did load, so a caller has to look at both
 * Skins and Errors: having skins does not mean the files were free of faults.
 */
using System.Text.Json;
using Brisklet.Core;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Looks;

namespace PantryPanic.Content.Skins;

/// <summary>
/// The shipped skins: the list (skins.json: "levelsPerSkin", "lerpTime", the tags in use and the skin
/// files in cycle order) and one file per skin. A broken skin file is left out with its faults, so the
/// others still play; see docs/skins.md.
/// </summary>
public sealed class SkinCatalog
{
    public const string ListFileName = "skins.json";

    /// <summary>
    /// RejectUnknown checks the list file against these names, so a field newly read in Load must
    /// be added here too.
    /// </summary>
    private static readonly string[] ListFields = ["levelsPerSkin", "lerpTime", "colorTags", "gradientTags", "skins"];

    private SkinCatalog(SkinsTagManager tags, int levelsPerSkin, float lerpTime, IReadOnlyList<Skin> skins, IReadOnlyList<LevelFileError> errors)
    {
        Tags = tags;
        LevelsPerSkin = levelsPerSkin;
        LerpTime = lerpTime;
        Skins = skins;
        Errors = errors;
    }

    public SkinsTagManager Tags { get; }

    public int LevelsPerSkin { get; }

    public float LerpTime { get; }

    /// <summary>The sound skins in cycle order.</summary>
    public IReadOnlyList<Skin> Skins { get; }

    public IReadOnlyList<LevelFileError> Errors { get; }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "skins");

    /// <summary>No skins: the interface keeps the colours it was built with.</summary>
    public static SkinCatalog None => new(SkinsTagManager.Create([]), 1, 0f, [], []);

    public static SkinCatalog Load(string directory)
    {
        var errors = new List<LevelFileError>();
        var skins = new List<Skin>();
        var text = LookFiles.ReadText(Path.Combine(directory, ListFileName), ListFileName, errors);
        // Null stands for an unreadable file as well as for text that is not a JSON object; both
        // end in a catalogue with no skins that carries the fault.
        using var document = text is null ? null : LookFiles.Parse(ListFileName, text, errors);
        if (document is null)
            return new SkinCatalog(SkinsTagManager.Create([]), 1, 0f, skins, errors);

        var reader = new JsonFieldReader(ListFileName, errors);
        var root = document.RootElement;
        reader.RejectUnknown(root, "$", ListFields);
        int levelsPerSkin = reader.Integer(root, "levelsPerSkin", "$", 1, min: 1, max: 1000);
        float lerpTime = reader.Number(root, "lerpTime", "$", 1f, min: 0f, max: 30f);
        var tags = SkinsTagManager.Create(
            TagNames(reader, root, "colorTags", required: true),
            TagNames(reader, root, "gradientTags", required: false));
        foreach (var (file, path) in LookFiles.FileNames(reader, root, "skins"))
        {
            // This overload accepts only a plain file name, so "../x.json" is refused, with the
            // fault placed at the entry in the list file.
            var skinText = LookFiles.ReadText(directory, file, errors, ListFileName, path);
            if (skinText is null)
                continue;
            // A list per skin file lets the check below judge this file alone, whatever earlier
            // files recorded.
            var fileErrors = new List<LevelFileError>();
            using var skinDocument = LookFiles.Parse(file, skinText, fileErrors);
            var skin = skinDocument is null ? null : SkinFile.Read(new JsonFieldReader(file, fileErrors), skinDocument.RootElement, "$", tags);
            errors.AddRange(fileErrors);
            // Both tests are needed: a malformed colour inside a gradient is recorded as a fault,
            // yet Read can still return a skin.
            if (skin is not null && fileErrors.Count == 0)
                skins.Add(skin);
        }
        // Reported only when nothing else went wrong, since other faults already explain an empty
        // result.
        if (skins.Count == 0 && errors.Count == 0)
            errors.Add(new LevelFileError(ListFileName, "$.skins", "lists no skin; the game needs at least one"));
        return new SkinCatalog(tags, levelsPerSkin, lerpTime, skins, errors);
    }

    /// <summary>
    /// Returns the valid names in file order; bad entries are reported and skipped.
    /// </summary>
    private static List<string> TagNames(JsonFieldReader reader, JsonElement root, string name, bool required)
    {
        var names = new List<string>();
        foreach (var (element, path) in reader.Array(root, name, "$", required))
        {
            string? tag = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
            // The not-set name is refused because SkinsTagManager.Create puts that tag first by
            // itself.
            if (string.IsNullOrWhiteSpace(tag) || tag == SkinTag.NOT_SET_SKIN_TAG_NAME)
                reader.Fail(path, $"must be a tag name other than \"{SkinTag.NOT_SET_SKIN_TAG_NAME}\", not {JsonFieldReader.Describe(element)}");
            else if (names.Contains(tag))
                reader.Fail(path, $"the tag \"{tag}\" is listed twice");
            else
                names.Add(tag);
        }
        return names;
    }
}
