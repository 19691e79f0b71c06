using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Game.Tests.Support;
using PantryPanic.Content.Levels;
using Skillet.Diagnostics;

namespace Game.Tests.Content;

/// <summary>
/// Thousands of hostile variants of the shipped level files (every tenth of the level list instead), each put in a levels folder of its own
/// and read the way the game and the validator read it: either it is refused, every fault one clean
/// line naming the file and the field, or it is accepted, passes the validator's second pass and is
/// played headless for a few hundred frames without an error. Seeded, so a failure names the case
/// that repeats it. More cases: <c>PANTRY_FUZZ_CASES=50000 PANTRY_FUZZ_SEED=7 dotnet test
/// tests/Game.Tests --filter LevelFileFuzzTests</c> (see docs/levels.md).
/// </summary>
public sealed partial class LevelFileFuzzTests : IDisposable
{
    private const int DefaultCases = 2500;
    private const int DefaultSeed = 20261225;
    private const int FramesPlayed = 240;
    private const string MutantFile = "mutant.json";

    private readonly string _directory = Directory.CreateTempSubdirectory("fuzz-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [GeneratedRegex(@"^mutant\.json: (\$\S*|line \d+, column \d+): \S.*$")]
    private static partial Regex FaultLine();

    /// <summary>A fault of the list itself, or of a file it names (which may not exist).</summary>
    [GeneratedRegex(@"^[^:]+: (\$\S*|line \d+, column \d+): \S.*$")]
    private static partial Regex ListFaultLine();

    [Fact]
    public void Every_mutated_level_file_is_refused_in_clean_lines_or_plays()
    {
        int cases = Setting("PANTRY_FUZZ_CASES", DefaultCases);
        int seed = Setting("PANTRY_FUZZ_SEED", DefaultSeed);
        var shipped = Directory.GetFiles(LevelCatalogTests.ShippedLevelsDirectory(), "level*.json").Where(path => Path.GetFileName(path) != LevelCatalog.ListFileName).Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        var mutator = new LevelFileMutator(seed);
        var played = new HashSet<string>(StringComparer.Ordinal);
        int refused = 0;

        for (int index = 0; index < cases; index++)
        {
            string original = shipped[index % shipped.Length];
            // Every tenth case breaks the level list instead of the level file.
            bool breakTheList = index % 10 == 9;
            string mutant = breakTheList ? original : mutator.Mutate(original);
            string list = ListOf(Name(original));
            if (breakTheList)
                list = mutator.Mutate(list);
            string where = $"{LevelFileMutator.Describe(seed, index)} (from {(breakTheList ? "the level list of " : "")}{Name(original)})";
            LevelCatalog catalog;
            try
            {
                catalog = LoadAlone(mutant, list);
            }
            catch (Exception exception)
            {
                throw new Xunit.Sdk.XunitException($"{where}: reading the variant threw instead of reporting: {exception}");
            }
            if (catalog.Errors.Count > 0)
            {
                refused++;
                foreach (var fault in catalog.Errors)
                {
                    string line = fault.ToString();
                    Assert.True(breakTheList ? ListFaultLine().IsMatch(line) : FaultLine().IsMatch(line),
                        $"{where}: not one clean line naming the file and the field: {line}");
                    Assert.True(line.Length <= 600, $"{where}: a message of {line.Length} characters");
                    Assert.False(line.Any(char.IsControl), $"{where}: a control character in: {line}");
                }
                continue;
            }
            // A broken list may still name the level under a changed entry; what it accepts plays.
            foreach (var course in catalog.Courses.Values)
            {
                LevelPlayability.Check(course, LevelPlayabilityLimits.Shipped);
                // Variants that differ only in layout make the same level; each level is played once.
                if (played.Add(mutant.ReplaceLineEndings("").Replace(" ", "", StringComparison.Ordinal)))
                    Play(course, where);
            }
        }

        Assert.True(refused > cases / 2, $"Only {refused} of {cases} variants were refused: the mutations are too mild to test the gate.");
        Assert.True(played.Count > 0, "No variant was accepted: the mutations never test play.");
    }

    private static string ListOf(string scene) =>
        $$"""{ "levels": [ { "scene": "{{scene}}", "file": "{{MutantFile}}", "notPlayableAfterComplete": false, "biomIndex": 1 } ] }""";

    private LevelCatalog LoadAlone(string mutant, string list)
    {
        File.WriteAllText(Path.Combine(_directory, MutantFile), mutant);
        File.WriteAllText(Path.Combine(_directory, LevelCatalog.ListFileName), list);
        return LevelCatalog.Load(_directory);
    }

    private static void Play(LevelCourse course, string where)
    {
        var run = new RunGame(course);
        try
        {
            run.StartLevel(3, BulletType.Egg, BulletType.Bomb);
            run.Step(FramesPlayed);
        }
        catch (Exception exception)
        {
            throw new Xunit.Sdk.XunitException($"{where}: the accepted level failed in play: {exception}");
        }
        var errors = run.Engine.Log.Memory.Entries.Where(entry => entry.Level >= LogLevel.Error).Select(entry => entry.Message).ToList();
        Assert.True(errors.Count == 0, $"{where}: the accepted level logged errors in play: {string.Join(" | ", errors)}");
        Assert.All(run.Enemies, enemy => Assert.True(float.IsFinite(enemy.Transform.Position.Length()), $"{where}: an enemy left the world"));
    }

    private static string Name(string levelFile) =>
        System.Text.Json.JsonDocument.Parse(levelFile).RootElement.GetProperty("name").GetString()!;

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
