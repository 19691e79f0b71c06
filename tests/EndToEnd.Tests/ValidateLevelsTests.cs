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
    public void The_shipped_levels_pass()
    {
        var run = GameRun.AsProcess("--validate-levels");

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^All \d+ levels are valid", run.Output);
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void A_broken_copy_fails_naming_each_file_field_and_reason()
    {
        Edit("level02.json", "\"kind\": \"Enemy\"", "\"kind\": \"Dragon\"");
        Edit("level03.json", "\"controlPoint\": ", "\"controlPoint\": \"two\", \"x\": ");
        File.WriteAllText(Path.Combine(_copy, "level04.json"), "{ \"name\": \"Level04\", ");

        var run = GameRun.AsProcess("--validate-levels", "--levels-dir", _copy);

        Assert.Equal(3, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.StartsWith("level02.json: $.segments[0].enemies[0].kind: ", StringComparison.Ordinal) && l.Contains("Dragon", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("level03.json: $.segments[0].controlPoint: ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("level04.json: ", StringComparison.Ordinal) && l.Contains("not valid JSON", StringComparison.Ordinal));
        int stillValid = Directory.GetFiles(_copy, "level*.json").Count(f => Path.GetFileName(f) != "levels.json") - 3;
        Assert.Contains(lines, l => l.Contains($"{stillValid} level(s) are valid", StringComparison.Ordinal));
        Assert.Equal("", run.Output);
    }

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
        Assert.True(at >= 0, $"{file} has no '{find}' to break");
        File.WriteAllText(path, string.Concat(text.AsSpan(0, at), replacement, text.AsSpan(at + find.Length)));
    }
}
