/*
 * Plays the game through reported runs that share one save folder, then compares the skin and
 * palette of each reported level, and the values left in the save, with the expected rotation.
 * Other tests seed the save with a damaged skin set, or pass skin files through the import and
 * export options, and check what the next launch plays. The order of launches matters, since each
 * one picks up the save that the one before it left.
 */
using System.Text.Json;

namespace EndToEnd.Tests;

/// <summary>Skins and palettes across a run and across launches: the rotation, the saved sets, import and export.</summary>
public sealed class LooksRotationTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Saves => Path.Combine(_folder.Path, "saves");

    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Reads the number from the shipped skin list, so the expected rotation follows the data file
    /// rather than a copy of the number here.
    /// </summary>
    private static int LevelsPerSkin()
    {
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "skins", "skins.json")));
        return list.RootElement.GetProperty("levelsPerSkin").GetInt32();
    }

    /// <summary>
    /// GetInt32 throws on a JSON null, so a level without a skin or palette is mapped to null
    /// first; GetString already returns null for it.
    /// </summary>
    private static (int? Skin, int? Palette, string? SkinName) Looks(JsonElement level) => (
        level.GetProperty("skin").ValueKind == JsonValueKind.Null ? null : level.GetProperty("skin").GetInt32(),
        level.GetProperty("palette").ValueKind == JsonValueKind.Null ? null : level.GetProperty("palette").GetInt32(),
        level.GetProperty("skinName").GetString());

    [Fact]
    public void The_skin_follows_the_level_number_the_palette_every_initialisation_and_a_second_run_continues_the_rotation()
    {
        var first = ReportedRun.Start(Saves, "--autoplay", "--levels", "12");
        var second = ReportedRun.Start(Saves, "--autoplay", "--levels", "1");

        Assert.Equal((0, 0), (first.Run.ExitCode, second.Run.ExitCode));
        int perSkin = LevelsPerSkin();
        // Joins both launches into one sequence, so the loop below also checks the step from the
        // first launch to the second.
        var levels = first.Levels.Concat(second.Levels).ToArray();
        for (int i = 0; i < levels.Length; i++)
        {
            int number = levels[i].GetProperty("number").GetInt32();
            var (skin, palette, _) = Looks(levels[i]);
            // Evaluated left to right with whole-number division: if a skin lasted 3 levels,
            // levels 1 to 3 would give 0, level 4 would give 1, and level 13 would give 12 / 3 % 4
            // = 0 again.
            Assert.Equal((number - 1) / perSkin % 4, skin);
            // A fresh install starts on the first palette and every initialisation moves on by one.
            Assert.Equal(i % 4, palette);
        }
        // A lost level is played again under the same skin and the next palette.
        Assert.Contains(Enumerable.Range(0, levels.Length - 1), i =>
            levels[i].GetProperty("number").GetInt32() == levels[i + 1].GetProperty("number").GetInt32()
            && Looks(levels[i]).Skin == Looks(levels[i + 1]).Skin && Looks(levels[i]).Palette != Looks(levels[i + 1]).Palette);
        var (ints, strings) = ReportedRun.Saved(Saves);
        // The save holds the palette last used, not the next one, so a launch has to advance
        // before it picks.
        Assert.Equal(Looks(levels[^1]).Palette, ints.GetProperty("ColorIndex").GetInt32());
        Assert.Equal(1, ints.GetProperty("Frequency").GetInt32());
        Assert.Equal(4, ints.GetProperty("DefaultSkinCount").GetInt32());
        // Four default skins are numbered from 0, which makes this the last one; only the start of
        // its text is compared.
        Assert.StartsWith("{\"Colors\":[{\"SkinTag\":{\"name\":\"Card\"", strings.GetProperty("DefaultSkin 3").GetString());
    }

    [Fact]
    public void A_damaged_custom_skin_set_is_set_aside_with_a_warning_and_the_shipped_skins_play()
    {
        Directory.CreateDirectory(Saves);
        // SkinCount matches the two entries, so the fault lies in the content: "Colors" of the
        // second skin is a number where an array belongs.
        File.WriteAllText(Path.Combine(Saves, "save.json"),
            """{ "version": 1, "ints": { "SkinCount": 2 }, "floats": {}, "strings": { "Skin 0": "{}", "Skin 1": "{ \"Colors\": 5 }" } }""");

        var run = ReportedRun.Start(Saves, "--frames", "120");

        run.Run.AssertSucceeded();
        Assert.Contains("The saved custom skin set is damaged (Skin 1: $.Colors: must be an array)", run.Run.Error);
        Assert.Equal("Meadow", Looks(Assert.Single(run.Levels)).SkinName);
        // One bad skin retires the whole custom set: the count falls to 0, and the faulty text is
        // kept unaltered under another key.
        var (ints, strings) = ReportedRun.Saved(Saves);
        Assert.Equal(0, ints.GetProperty("SkinCount").GetInt32());
        Assert.Equal("{ \"Colors\": 5 }", strings.GetProperty("DamagedSkin 1").GetString());
    }

    [Fact]
    public void An_imported_set_plays_from_the_next_launch_and_exports_back_unchanged()
    {
        string exported = Path.Combine(_folder.Path, "shipped.json");
        Assert.Equal(0, GameRun.InProcess("--export-skins", exported, "--save-dir", Saves).ExitCode);
        string edited = File.ReadAllText(exported).Replace("\"Card\": \"#FFF7E6FF\"", "\"Card\": \"#123456FF\"", StringComparison.Ordinal);
        // Replace returns the text unchanged when it finds no match, so this proves the edit was
        // made before the import relies on it.
        Assert.Contains("#123456FF", edited, StringComparison.Ordinal);
        string custom = Path.Combine(_folder.Path, "custom.json");
        File.WriteAllText(custom, edited);

        var imported = GameRun.InProcess("--import-skins", custom, "--save-dir", Saves);
        // Launches on the same save folder without any skin option, so the imported set can only
        // come from the save.
        var run = ReportedRun.Start(Saves, "--frames", "120");
        string again = Path.Combine(_folder.Path, "again.json");
        GameRun.InProcess("--export-skins", again, "--save-dir", Saves);

        imported.AssertSucceeded();
        Assert.Contains("Imported 4 skin(s)", imported.Output, StringComparison.Ordinal);
        // The imported skin appears under its index, whereas the shipped set would report "Meadow"
        // here.
        Assert.Equal("Skin 0", Looks(Assert.Single(run.Levels)).SkinName);
        Assert.Contains("\"Card\": \"#123456FF\"", File.ReadAllText(again), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{ "skins": [ { "name": "Odd", "colors": { "Card": "pink" } } ] }""", "custom.json: $.skins[0].colors.Card: must be a colour")]
    [InlineData("""{ "skins": [ { "name": "Odd", "colors": { "Glitter": "#FFFFFF" } } ] }""", "custom.json: $.skins[0].colors.Glitter: is not a colour tag of the game")]
    [InlineData("""{ "skins": [] }""", "custom.json: $.skins: holds no skin")]
    [InlineData("""{ "skins": [ """, "custom.json: line 1: is not valid JSON")]
    public void A_faulty_set_is_refused_with_the_file_and_field_and_the_save_keeps_what_it_had(string text, string message)
    {
        string custom = Path.Combine(_folder.Path, "custom.json");
        File.WriteAllText(custom, text);

        var run = GameRun.InProcess("--import-skins", custom, "--save-dir", Saves);

        Assert.Equal(3, run.ExitCode);
        Assert.StartsWith(message, run.Error, StringComparison.Ordinal);
        // Accepts either no save file or one without a skin count; the existence test comes first
        // because reading a missing file would throw.
        Assert.False(File.Exists(Path.Combine(Saves, "save.json")) && File.ReadAllText(Path.Combine(Saves, "save.json")).Contains("SkinCount", StringComparison.Ordinal));
    }
}
