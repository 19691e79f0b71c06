namespace EndToEnd.Tests;

/// <summary>
/// A levels folder that gives no playable level once left the game on its loading screen for ever (and
/// a run with --levels never ended); the game now stops at once with one line naming the folder and the fault.
/// </summary>
public sealed class LevelsFolderTests : IDisposable
{
    private readonly TemporaryFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData(null, "levels.json: $: cannot be read: there is no such file in the levels folder")]
    [InlineData("{ \"levels\": [", "levels.json: line 1, column 14: is not valid JSON")]
    [InlineData("", "levels.json: $: is empty")]
    [InlineData("{ \"levels\": [] }", "levels.json: $.levels: lists no level; the game needs at least one")]
    [InlineData("{ \"levels\": [ { \"scene\": \"Level01\", \"file\": \"level01.json\" } ] }", "level01.json: $: cannot be read: there is no such file in the levels folder")]
    public void A_folder_with_no_playable_level_stops_with_one_line_and_exit_2(string? list, string fault)
    {
        string folder = Directory.CreateDirectory(Path.Combine(_root.Path, "levels")).FullName;
        if (list is not null)
            File.WriteAllText(Path.Combine(folder, "levels.json"), list);
        string saves = Directory.CreateDirectory(Path.Combine(_root.Path, "save")).FullName;
        File.WriteAllText(Path.Combine(saves, "save.json"), "{ \"Coins\": 41 }");

        var run = GameRun.Dotnet(null, TimeSpan.FromSeconds(60), Path.Combine(AppContext.BaseDirectory, "PantryPanic.dll"),
            "--headless", "--autoplay", "--levels", "1", "--levels-dir", folder, "--save-dir", saves);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith($"--levels-dir: no level can be played from '{folder}': {fault}", line, StringComparison.Ordinal);
        Assert.Empty(run.Output);
        Assert.Equal("{ \"Coins\": 41 }", File.ReadAllText(Path.Combine(saves, "save.json")));
    }
}
