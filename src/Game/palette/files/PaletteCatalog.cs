/*
 * Load reads the list file, then each palette file it names, and returns the palettes that passed
 * together with the faults found. Read turns one parsed file into a ColorSettings or null, and
 * Props handles its optional prop colours. Faults are gathered in lists rather than thrown, so
 * callers must look at Errors even when some palettes loaded.
 */
using System.Text.Json;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Looks;

namespace PantryPanic.Content.Palettes;

/// <summary>
/// The shipped palettes: the list (palettes.json: "changeFrequency" and the palette files in rotation
/// order) and one file per palette. A broken palette file is left out with its faults, so the others
/// still rotate; see docs/skins.md.
/// </summary>
public static class PaletteCatalog
{
    public const string ListFileName = "palettes.json";

    /// <summary>How many baked art sets the course can be built in (meadow, autumn, candy).</summary>
    public const int BiomeCount = 3;

    private static readonly string[] ListFields = ["changeFrequency", "palettes"];
    /// <summary>
    /// Every field Read takes must be listed here too, or RejectUnknown faults it and the palette
    /// is dropped.
    /// </summary>
    private static readonly string[] PaletteFields =
        ["name", "biome", "background", "fog", "basket", "waterTop", "waterBottom", "groundBlock", "groundBlockBorder", "vegetation", "groundA", "groundB", "props"];

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "palettes");

    public static (BackgroundColorSettings Settings, List<LevelFileError> Errors) Load(string directory)
    {
        var errors = new List<LevelFileError>();
        var settings = new BackgroundColorSettings();
        var text = LookFiles.ReadText(Path.Combine(directory, ListFileName), ListFileName, errors);
        using var document = text is null ? null : LookFiles.Parse(ListFileName, text, errors);
        if (document is null)
            return (settings, errors);
        var reader = new JsonFieldReader(ListFileName, errors);
        var root = document.RootElement;
        reader.RejectUnknown(root, "$", ListFields);
        // A value of 1 changes the palette at each level initialisation after the first.
        settings.ChangeFrequency = reader.Integer(root, "changeFrequency", "$", 1, min: 1, max: 1000);
        foreach (var (file, path) in LookFiles.FileNames(reader, root, "palettes"))
        {
            var paletteText = LookFiles.ReadText(directory, file, errors, ListFileName, path);
            if (paletteText is null)
                continue;
            // Each file gets its own fault list, so the count below judges this file alone and an
            // earlier broken file does not reject it.
            var fileErrors = new List<LevelFileError>();
            using var paletteDocument = LookFiles.Parse(file, paletteText, fileErrors);
            var palette = paletteDocument is null ? null : Read(new JsonFieldReader(file, fileErrors), paletteDocument.RootElement);
            errors.AddRange(fileErrors);
            // The order of adding is the rotation order, and the stored rotation index is a
            // position in this list: with A, B, C listed and B broken, index 1 gives C.
            if (palette is not null && fileErrors.Count == 0)
                settings.Colors.Add(palette);
        }
        // Reported only when nothing else was, since earlier faults already explain an empty
        // result.
        if (settings.Colors.Count == 0 && errors.Count == 0)
            errors.Add(new LevelFileError(ListFileName, "$.palettes", "lists no palette; the game needs at least one"));
        return (settings, errors);
    }

    internal static ColorSettings? Read(JsonFieldReader reader, JsonElement root)
    {
        // Only faults added from here on count against this palette.
        int before = reader.FaultCount;
        reader.RejectUnknown(root, "$", PaletteFields);
        var name = reader.String(root, "name", "$", required: true);
        // The highest biome accepted is 2, the last of the three art sets.
        int biome = reader.Integer(root, "biome", "$", null, min: 0, max: BiomeCount - 1);
        var background = LookFiles.Color(reader, root, "background", "$");
        var fog = LookFiles.Color(reader, root, "fog", "$");
        var tints = new PaletteTints(
            Basket: LookFiles.Color(reader, root, "basket", "$"),
            WaterTop: LookFiles.Color(reader, root, "waterTop", "$"),
            WaterBottom: LookFiles.Color(reader, root, "waterBottom", "$"),
            GroundBlock: LookFiles.Color(reader, root, "groundBlock", "$"),
            GroundBlockBorder: LookFiles.Color(reader, root, "groundBlockBorder", "$"),
            Vegetation: LookFiles.Color(reader, root, "vegetation", "$"),
            GroundA: LookFiles.Color(reader, root, "groundA", "$"),
            GroundB: LookFiles.Color(reader, root, "groundB", "$"));
        var props = Props(reader, root);
        // The fields are all read before this decision, so one load can report several faults; the
        // palette's materials are made only on success.
        return reader.FaultCount > before || name is null ? null : new ColorSettings(name, biome, background, fog, tints, props);
    }

    /// <summary>The optional "props" object: a colour for any of the crates' and traps' colour roles.</summary>
    private static PaletteProps Props(JsonFieldReader reader, JsonElement root)
    {
        var props = PaletteProps.None;
        if (reader.Object(root, "props", "$", required: false) is not { } obj)
            return props;
        reader.RejectUnknown(obj, "$.props", [.. PaletteProps.Roles]);
        foreach (var role in PaletteProps.Roles)
        {
            // An absent role stays null and keeps the art's colour. A name added to Roles also
            // needs a case in With, which throws on names it does not know.
            if (reader.TryGet(obj, role, out _))
                props = props.With(role, LookFiles.Color(reader, obj, role, "$.props"));
        }
        return props;
    }
}
