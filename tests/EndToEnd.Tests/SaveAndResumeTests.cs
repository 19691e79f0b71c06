/*
 * Launches the game on a save folder and checks the run's report and the files left behind. One
 * test launches twice on the same folder to see the level carried over; the other plants an
 * unreadable save before a single launch. The folder is fresh for each test.
 */
namespace EndToEnd.Tests;

/// <summary>The game's progress across launches: quitting mid-level, a damaged save.</summary>
public sealed class SaveAndResumeTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Saves => Path.Combine(_folder.Path, "saves");

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void Quitting_mid_level_and_restarting_plays_the_same_level_on_the_same_scene(int level)
    {
        var first = ReportedRun.Start(Saves, "--frames", "120", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var quitIn = Assert.Single(first.Levels);

        // No level is passed this time, so the number can only come from the save the first launch
        // left.
        var second = ReportedRun.Start(Saves, "--frames", "120");
        var resumed = Assert.Single(second.Levels);

        Assert.Equal((0, 0), (first.Run.ExitCode, second.Run.ExitCode));
        Assert.Equal(level, resumed.GetProperty("number").GetInt32());
        Assert.Equal(quitIn.GetProperty("scene").GetString(), resumed.GetProperty("scene").GetString());
        // The key holds the scene of the level being played, for level 3 as well as 12, and for
        // level 1 of a fresh game below.
        Assert.Equal(quitIn.GetProperty("scene").GetString(), ReportedRun.Saved(Saves).Strings.GetProperty("lastPlayedRandomLevel").GetString());
    }

    /// <summary>
    /// The cases are JSON cut off midway, well-formed JSON with text where a number belongs, and
    /// content that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": 1, \"ints\": { \"Level\": 4, ")]
    [InlineData("{ \"version\": 1, \"ints\": { \"Level\": \"four\" } }")]
    [InlineData("\u0000\u0001 not a save")]
    public void A_damaged_save_is_moved_aside_with_a_warning_and_a_fresh_game_starts(string damaged)
    {
        // The folder must exist before the file can be written, as WriteAllText does not create
        // it.
        Directory.CreateDirectory(Saves);
        File.WriteAllText(Path.Combine(Saves, "save.json"), damaged);

        var run = ReportedRun.Start(Saves, "--frames", "120");

        run.Run.AssertSucceeded();
        Assert.Contains("[Warning] The save file", run.Run.Error);
        Assert.Contains("is damaged", run.Run.Error);
        // The first case still shows a level 4, yet play starts at 1: nothing is salvaged from a
        // damaged save.
        Assert.Equal(1, Assert.Single(run.Levels).GetProperty("number").GetInt32());
        Assert.Equal(1, run.Report.GetProperty("run").GetProperty("logWarnings").GetInt32());
        // The player's damaged file is kept beside the new save, byte for byte.
        string aside = Assert.Single(Directory.GetFiles(Saves, "save.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal("Level01", ReportedRun.Saved(Saves).Strings.GetProperty("lastPlayedRandomLevel").GetString());
    }
}
