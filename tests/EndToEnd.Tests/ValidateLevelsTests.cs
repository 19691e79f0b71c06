/*
 * Checks what --validate-levels reports by running the built executable and reading its exit code
 * and both output streams. The constructor copies the shipped levels to a temporary folder for
 * each test, which then breaks the copies through Edit or writes a one-level folder through
 * WriteSingleLevel. Faults give exit code 3 and are written to the error stream, each starting
 * with the file and the JSON path; warnings go there too but let the run succeed. One test also
 * plays the broken folder, to show that the game leaves out the same levels and carries on.
 */
namespace EndToEnd.Tests;

/// <summary>Runs the built executable, as a designer would, on the shipped level files and on broken copies.</summary>
public sealed class ValidateLevelsTests : IDisposable
{
    private readonly string _copy = Directory.CreateTempSubdirectory("levels-").FullName;

    public ValidateLevelsTests()
    {
        foreach (var file in Directory.GetFiles(ShippedLevels))
            File.Copy(file, Path.Combine(_copy, Path.GetFileName(file)));
    }

    /// <summary>The executable's own folder holds the shipped levels; the test runs it from there.</summary>
    private static string ShippedLevels => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void An_enemy_beyond_the_aims_reach_fails_the_run()
    {
        // The stop is at z = 10, so the first enemy is straight ahead at 0°. The second is 5 to
        // the right and 8 ahead: atan(5/8) is about 32°, past the limit.
        string folder = WriteSingleLevel("""
            "segments": [ { "controlPoint": 1, "enemies": [
                { "kind": "Enemy", "position": [0, 0, 18] },
                { "kind": "Enemy", "position": [5, 0, 18] } ] } ]
            """);

        var run = GameRun.AsProcess("--validate-levels", "--levels-dir", folder);

        Assert.Equal(3, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Matches(@"^reach\.json: \$\.segments\[0\]\.enemies\[1\]\.position: 3\d\.\d° right of the rider's heading at the stop at control point 1; the aim turns at most 23\.1°, so enemies must stand within 21\.6°", lines[0]);
        Assert.Contains("1 level(s) are valid files, 1 of them with enemies the aim cannot reach", lines[^1], StringComparison.Ordinal);
        // One fault and the closing summary: the enemy straight ahead must not be reported.
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void More_hits_than_the_largest_basket_warns_and_the_run_passes()
    {
        // One stop may hold no more enemies than the largest basket has shots; two stops together may.
        var first = Enumerable.Range(0, 16).Select(i => $"{{ \"kind\": \"Enemy\", \"position\": [0, 0, {15 + i}] }}");
        // With 16 enemies at the first stop and these 15 at the second, 31 hits are needed. All
        // stand at x = 0, ahead of their stops at z = 10 and z = 60, so no aim fault gets in the
        // way.
        var second = Enumerable.Range(0, 15).Select(i => $"{{ \"kind\": \"Enemy\", \"position\": [0, 0, {65 + i}] }}");
        string folder = WriteSingleLevel($"\"segments\": [ {{ \"controlPoint\": 1, \"enemies\": [ {string.Join(", ", first)} ] }}, {{ \"controlPoint\": 2, \"enemies\": [ {string.Join(", ", second)} ] }} ]");

        var run = GameRun.AsProcess("--validate-levels", "--levels-dir", folder);

        run.AssertSucceeded();
        Assert.Matches(@"^All 1 levels are valid .*; 1 warning\(s\)\.", run.Output);
        Assert.StartsWith("reach.json: $.segments: warning: the enemies need 31 hits (31 plain enemies", run.Error, StringComparison.Ordinal);
    }

    /// <summary>A folder holding one level on a straight track along +Z with a stop at z = 10, and <paramref name="segments"/> as its segments.</summary>
    private string WriteSingleLevel(string segments)
    {
        // Lies inside the copy, so Dispose removes it as well.
        string folder = Directory.CreateDirectory(Path.Combine(_copy, "single")).FullName;
        File.WriteAllText(Path.Combine(folder, "levels.json"), """{ "levels": [ { "scene": "Reach", "file": "reach.json" } ] }""");
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // argument. That text must be a complete "segments" member without a trailing comma.
        // Control points count from 0, so 1 is z = 10 and 2 is z = 60.
        File.WriteAllText(Path.Combine(folder, "reach.json"), $$"""{ "name": "Reach", "track": [[0, 0, 0], [0, 0, 10], [0, 0, 60], [0, 0, 100]], {{segments}} }""");
        return folder;
    }

    [Fact]
    public void The_shipped_levels_pass()
    {
        var run = GameRun.AsProcess("--validate-levels");

        run.AssertSucceeded();
        Assert.Matches(@"^All \d+ levels are valid", run.Output);
        // Warnings are written to this stream, so the shipped levels must be free of them too.
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void A_broken_copy_fails_naming_each_file_field_and_reason()
    {
        Edit("level02.json", "\"kind\": \"Enemy\"", "\"kind\": \"Dragon\"");
        // The old number moves to a spare key: "controlPoint": 1 becomes "controlPoint": "two",
        // "x": 1. The file stays well-formed JSON and only the field's type is wrong.
        Edit("level03.json", "\"controlPoint\": ", "\"controlPoint\": \"two\", \"x\": ");
        File.WriteAllText(Path.Combine(_copy, "level04.json"), "{ \"name\": \"Level04\", ");

        var run = GameRun.AsProcess("--validate-levels", "--levels-dir", _copy);

        Assert.Equal(3, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.StartsWith("level02.json: $.segments[0].enemies[0].kind: ", StringComparison.Ordinal) && l.Contains("Dragon", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("level03.json: $.segments[0].controlPoint: ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("level04.json: ", StringComparison.Ordinal) && l.Contains("not valid JSON", StringComparison.Ordinal));
        // The pattern also matches levels.json, which is no level, and three levels were broken
        // above. Ten level files would give 7.
        int stillValid = Directory.GetFiles(_copy, "level*.json").Count(f => Path.GetFileName(f) != "levels.json") - 3;
        Assert.Contains(lines, l => l.Contains($"{stillValid} level(s) are valid", StringComparison.Ordinal));
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Files_that_once_stopped_the_game_are_each_a_fault_of_their_own_file_and_the_others_play()
    {
        // The file receives the escape itself, half of a surrogate pair: correct JSON syntax that
        // stands for no valid character.
        Edit("level02.json", "\"kind\": \"Enemy\"", "\"kind\": \"\\ud83c\"");
        // 1e39 is above the largest float, about 3.4e38. The old coordinates move to a spare key
        // to keep the JSON well-formed, as the old track does in the next edit.
        Edit("level03.json", "\"position\": [", "\"position\": [0, 0, 1e39], \"was\": [");
        Edit("level04.json", "\"track\": [", "\"track\": [], \"old\": [");
        Edit("level05.json", "\"name\": \"Level05\"", "\"name\": \"MainScene\"");
        // The level's own name and its list entry are changed alike, so they still agree and the
        // clash with a game scene is what gets reported.
        Edit(LevelListFile, "\"scene\": \"Level05\"", "\"scene\": \"MainScene\"");
        // The escape takes four digits, so the name holds a NUL character followed by 06.json.
        Edit(LevelListFile, "\"file\": \"level06.json\"", "\"file\": \"level\\u000006.json\"");

        var validation = GameRun.AsProcess("--validate-levels", "--levels-dir", _copy);
        var play = GameRun.AsProcess("--headless", "--fixed-step", "--frames", "120", "--levels-dir", _copy, "--save-dir", Path.Combine(_copy, "save"));

        Assert.Equal(3, validation.ExitCode);
        var lines = validation.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.StartsWith("level02.json: $.segments[0].enemies[0].kind: is not valid Unicode text", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("level03.json: $.", StringComparison.Ordinal) && l.Contains("1e39", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("level04.json: $.track: needs at least two control points, has 0", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("levels.json: $.levels[4].scene: 'MainScene' is the name of one of the game's own scenes", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("levels.json: $.levels[5].file: ", StringComparison.Ordinal) && l.Contains("control character", StringComparison.Ordinal));
        // Five levels are broken above. This count is fixed, so it must change when the number of
        // shipped levels does.
        Assert.Contains(lines, l => l.Contains("5 level(s) are valid", StringComparison.Ordinal));
        // Stack trace lines in .NET start this way, so finding one would mean that an exception
        // reached the user.
        Assert.DoesNotContain("   at ", validation.Error, StringComparison.Ordinal);

        Assert.DoesNotContain("   at ", play.Error, StringComparison.Ordinal);
        Assert.Contains("Pantry Panic ran 120 frames headless", play.Output, StringComparison.Ordinal);
        Assert.Contains("level 1, NotPlaying", play.Output, StringComparison.Ordinal);
        var leftOut = play.Error.Split('\n').Where(l => l.Contains("Level file fault, the level is left out: ", StringComparison.Ordinal))
            .Select(l => l.Split("left out: ")[1].Split(':')[0]).ToHashSet();
        // Five faults give four names: the scene clash and the bad file name both belong to
        // levels.json, and the set keeps it once.
        Assert.Equal(["level02.json", "level03.json", "level04.json", "levels.json"], leftOut.Order());
    }

    private const string LevelListFile = "levels.json";

    [Fact]
    public void A_missing_levels_folder_is_reported_as_unreadable()
    {
        var run = GameRun.AsProcess("--validate-levels", "--levels-dir", Path.Combine(_copy, "nowhere"));

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("levels.json: $: cannot be read", run.Error, StringComparison.Ordinal);
    }

    private void Edit(string file, string find, string replacement)
    {
        string path = Path.Combine(_copy, file);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this check, a change to the shipped files could leave a copy unbroken and the
        // test would fail for an unclear reason.
        Assert.True(at >= 0, $"{file} has no '{find}' to break");
        // Replaces the first match only, which is why the tests can expect index 0 in the reported
        // paths.
        File.WriteAllText(path, string.Concat(text.AsSpan(0, at), replacement, text.AsSpan(at + find.Length)));
    }
}
