using PantryPanic.Content.Levels;

namespace Game.Tests.Content;

public sealed class LevelCatalogTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("levels-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void The_shipped_levels_are_all_valid()
    {
        var catalog = LevelCatalog.Load(ShippedLevelsDirectory());

        Assert.Empty(catalog.Errors);
        Assert.True(catalog.Levels.Count >= 5);
        foreach (var level in catalog.Levels)
            Assert.True(catalog.Courses[level.SceneName].EnemyCount > 0, level.SceneName);
    }

    [Fact]
    public void A_broken_level_is_left_out_and_the_others_stay()
    {
        File.WriteAllText(Path.Combine(_directory, "good.json"), """
            { "name": "Good", "track": [[0,0,0],[0,0,10]], "segments": [ { "controlPoint": 1 } ] }
            """);
        File.WriteAllText(Path.Combine(_directory, "bad.json"), """
            { "name": "Bad", "track": [[0,0,0],[0,0,10]], "segments": [ { "controlPoint": 5 } ] }
            """);
        File.WriteAllText(Path.Combine(_directory, LevelCatalog.ListFileName), """
            { "levels": [
                { "scene": "Bad", "file": "bad.json" },
                { "scene": "Good", "file": "good.json" },
                { "scene": "Gone", "file": "missing.json" },
                { "scene": "Sneaky", "file": "../outside.json" }
            ] }
            """);

        var catalog = LevelCatalog.Load(_directory);

        Assert.Equal(["Good"], catalog.Levels.Select(l => l.SceneName));
        Assert.Contains(catalog.Errors, e => e.File == "bad.json" && e.FieldPath == "$.segments[0].controlPoint");
        Assert.Contains(catalog.Errors, e => e.File == "missing.json" && e.Reason.StartsWith("cannot be read", StringComparison.Ordinal));
        Assert.Contains(catalog.Errors, e => e.FieldPath == "$.levels[3]" && e.Reason.Contains("plain file name", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_name_that_disagrees_with_its_file_is_reported()
    {
        File.WriteAllText(Path.Combine(_directory, "one.json"), """
            { "name": "Other", "track": [[0,0,0],[0,0,10]], "segments": [] }
            """);
        File.WriteAllText(Path.Combine(_directory, LevelCatalog.ListFileName), """{ "levels": [ { "scene": "One", "file": "one.json" } ] }""");

        var catalog = LevelCatalog.Load(_directory);

        Assert.Empty(catalog.Levels);
        var error = Assert.Single(catalog.Errors);
        Assert.Equal("is 'Other', but the level list calls this file's scene 'One'", error.Reason);
    }

    [Fact]
    public void A_missing_level_list_is_reported_not_thrown()
    {
        var catalog = LevelCatalog.Load(_directory);

        Assert.Empty(catalog.Levels);
        Assert.Equal(LevelCatalog.ListFileName, Assert.Single(catalog.Errors).File);
    }

    internal static string ShippedLevelsDirectory()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "assets", "levels");
            if (File.Exists(Path.Combine(candidate, LevelCatalog.ListFileName)))
                return candidate;
        }
        throw new DirectoryNotFoundException("The assets/levels folder was not found above the test's folder.");
    }
}
