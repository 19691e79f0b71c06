/*
 * Checks how LevelCatalog.Load splits a levels folder into usable levels and reported errors, both
 * for the shipped folder and for folders made up on the spot. xUnit builds a new instance for each
 * test case, so each one starts with an empty temporary folder that Dispose removes again. A
 * made-up case writes its level files and then the list naming them, and must do so before it
 * calls Load. The assertions then compare which scenes stayed with which faults were recorded.
 */
using System.Diagnostics;
using PantryPanic.Content.Levels;

namespace Game.Tests.Content;

public sealed class LevelCatalogTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("levels-").FullName;

    /// <summary>
    /// The recursive delete removes a symbolic link but not its target, so a file placed outside
    /// the folder needs its own cleanup.
    /// </summary>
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
        // Two track points give the indices 0 and 1, so control point 1 is the last one a segment
        // may use; the 5 in bad.json lies past the end.
        File.WriteAllText(Path.Combine(_directory, "good.json"), """
            { "name": "Good", "track": [[0,0,0],[0,0,10]], "segments": [ { "controlPoint": 1 } ] }
            """);
        File.WriteAllText(Path.Combine(_directory, "bad.json"), """
            { "name": "Bad", "track": [[0,0,0],[0,0,10]], "segments": [ { "controlPoint": 5 } ] }
            """);
        // The good entry stands second, between faulty ones, so the test also shows that loading
        // goes on after a fault. The last entry has index 3, hence the path $.levels[3].file
        // below.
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
        Assert.Contains(catalog.Errors, e => e.FieldPath == "$.levels[3].file" && e.Reason.Contains("plain file name", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_name_that_disagrees_with_its_file_is_reported()
    {
        // The file is valid by itself; only its name, 'Other', conflicts with the scene 'One' in
        // the list.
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
        // Nothing has been written to the folder yet, so the list itself is what Load fails to
        // find.
        var catalog = LevelCatalog.Load(_directory);

        Assert.Empty(catalog.Levels);
        Assert.Equal(LevelCatalog.ListFileName, Assert.Single(catalog.Errors).File);
    }

    private const string Level = """{ "name": "One", "track": [[0,0,0],[0,0,10]], "segments": [] }""";

    /// <summary>What a level list can name besides a regular file of the levels folder; each is that entry's fault, and the good level still loads.</summary>
    public static TheoryData<string, string, string, string> UnusableFiles => new()
    {
        { "a NUL in the file name", "one\\u0000.json", "levels.json", "holds a control character" },
        { "a link to a file outside the folder", "link", "link.json", "is a symbolic link" },
        { "a named pipe", "fifo", "fifo.json", "is empty, or not a regular file" },
        { "a folder", "folder", "folder.json", "cannot be read: it is a folder" },
        { "a file too large", "large", "large.json", "is 300000 bytes long; a level file may be at most 262144 bytes" },
        { "a scene named like the game's own", "MainScene", "levels.json", "'MainScene' is the name of one of the game's own scenes" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_level_list_entry_that_is_no_regular_level_file_is_left_out_with_a_message(string fault, string what, string faultyFile, string reason)
    {
        File.WriteAllText(Path.Combine(_directory, "one.json"), Level);
        // The target sits beside the temporary folder and borrows its unique name, so levels-abc
        // gives levels-abc-outside.json. Dispose does not reach it, which is why the finally block
        // deletes it.
        string outside = Path.Combine(Path.GetDirectoryName(_directory)!, Path.GetFileName(_directory) + "-outside.json");
        // The target is a valid level whose name matches the entry's scene 'Two', which leaves the
        // link as the only fault.
        File.WriteAllText(outside, Level.Replace("One", "Two"));
        try
        {
            string entry = what switch
            {
                "link" => Make("link.json", path => File.CreateSymbolicLink(path, outside)),
                "fifo" => Make("fifo.json", MakeFifo),
                "folder" => Make("folder.json", path => Directory.CreateDirectory(path)),
                "large" => Make("large.json", path => File.WriteAllText(path, new string(' ', 300_000))),
                "MainScene" => """{ "scene": "MainScene", "file": "main.json" }""",
                _ => $$"""{ "scene": "Two", "file": "{{what}}" }""",
            };
            // Name and scene agree here, so the reserved scene name is the single reason to refuse
            // the entry.
            if (what == "MainScene")
                File.WriteAllText(Path.Combine(_directory, "main.json"), Level.Replace("One", "MainScene"));
            File.WriteAllText(Path.Combine(_directory, LevelCatalog.ListFileName), $$"""{ "levels": [ {{entry}}, { "scene": "One", "file": "one.json" } ] }""");

            var catalog = LevelCatalog.Load(_directory);

            Assert.Equal(["One"], catalog.Levels.Select(l => l.SceneName));
            var error = Assert.Single(catalog.Errors);
            Assert.True(error.File == faultyFile && error.Reason.Contains(reason, StringComparison.Ordinal), $"{fault}: {error}");
        }
        finally
        {
            File.Delete(outside);
        }

        string Make(string file, Action<string> create)
        {
            create(Path.Combine(_directory, file));
            return $$"""{ "scene": "Two", "file": "{{file}}" }""";
        }
    }

    /// <summary>
    /// Needs the mkfifo program on the machine. ExitCode can be read only once the process has
    /// ended, hence the wait before the check.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Climbs from the test's output folder towards the root and returns the nearest assets/levels
    /// that holds a level list; a folder of that name without the list is passed over.
    /// </summary>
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
