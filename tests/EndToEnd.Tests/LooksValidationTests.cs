/*
 * Runs the game's --validate-levels mode on a private copy of the shipped assets and checks what
 * it says about skins and palettes. The constructor fills a temporary directory and Dispose
 * deletes it; xUnit builds a new instance for each test case, so one case's edit never reaches
 * another. One test validates the untouched copy, while the other first breaks a single file
 * through Edit.
 */
namespace EndToEnd.Tests;

/// <summary>--validate-levels also checks the skin and palette files beside the levels, naming the file and the field of each fault.</summary>
public sealed class LooksValidationTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("assets-").FullName;

    public LooksValidationTests()
    {
        // The runs are given only the levels folder, so skins and palettes must be copied as its
        // siblings to be found.
        foreach (string folder in new[] { "levels", "skins", "palettes" })
        {
            Directory.CreateDirectory(Path.Combine(_assets, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", folder)))
                File.Copy(file, Path.Combine(_assets, folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    private void Edit(string folder, string file, string from, string to)
    {
        string path = Path.Combine(_assets, folder, file);
        string text = File.ReadAllText(path);
        // Replace leaves the text unchanged when nothing matches, so a reworded asset fails here
        // instead of passing as an intact file.
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_skins_and_palettes_are_valid()
    {
        var run = GameRun.InProcess("--validate-levels", "--levels-dir", Path.Combine(_assets, "levels"));

        run.AssertSucceeded();
        // The counts are part of the expected text, so adding or removing a shipped skin or
        // palette means changing them here.
        Assert.Contains("All 4 skins and 4 palettes are valid", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("skins", "midnight.json", "\"Ink\": \"#F4F1FF\"", "\"Ink\": \"#F4F1\"", "midnight.json: $.colors.Ink: must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", not \"#F4F1\"")]
    [InlineData("skins", "candy.json", "\"Leaf\": \"#6ED8C0\",", "", "candy.json: $.colors.Leaf: is missing; every skin gives every colour tag a colour")]
    [InlineData("skins", "skins.json", "\"lerpTime\": 1.5", "\"lerpTime\": -1", "skins.json: $.lerpTime: must be within 0..30, not -1")]
    [InlineData("skins", "skins.json", "\"meadow.json\"", "\"../levels/levels.json\"", "skins.json: $.skins[0]: the file '../levels/levels.json' must be a plain file name inside skins")]
    [InlineData("palettes", "dusk.json", "\"biome\": 0", "\"biome\": 5", "dusk.json: $.biome: must be within 0..2, not 5")]
    [InlineData("palettes", "autumn.json", "\"fog\"", "\"fogg\"", "autumn.json: $.fogg: unknown field")]
    [InlineData("palettes", "candy.json", "\"steelDark\": \"#7CC7BA\"", "\"steelDark\": \"mint\"", "candy.json: $.props.steelDark: must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", not \"mint\"")]
    [InlineData("palettes", "dusk.json", "\"wicker\"", "\"rope\"", "dusk.json: $.props.rope: unknown field")]
    [InlineData("palettes", "palettes.json", "\"changeFrequency\": 1", "\"changeFrequency\": \"often\"", "palettes.json: $.changeFrequency: must be a whole number")]
    public void A_fault_in_a_skin_or_palette_file_fails_the_run_naming_the_file_and_field(string folder, string file, string from, string to, string message)
    {
        Edit(folder, file, from, to);

        var run = GameRun.InProcess("--validate-levels", "--levels-dir", Path.Combine(_assets, "levels"));

        Assert.Equal(3, run.ExitCode);
        // Only the start is compared: the expected fault must be reported first, and later output
        // goes unchecked. Renaming "fog" to "fogg", for instance, must first report $.fogg as
        // unknown.
        Assert.StartsWith(message, run.Error, StringComparison.Ordinal);
    }
}
