/*
 * Runs the game without a window and checks its exit code, its one-line summary and what it leaves
 * in the save folder. Most tests call the entry point in this process through GameRun; one starts
 * the built executable. The tests read the level and game time out of the summary, so its wording
 * is part of what they fix.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests;

public sealed partial class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each starts with its own save
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TemporaryFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    [GeneratedRegex(@"^Pantry Panic ran 600 frames headless \((?<game>[0-9.]+) s game time, .+\): level (?<level>\d+), NotPlaying, 0 errors\.$", RegexOptions.Multiline)]
    private static partial Regex SixHundredFrameSummary();

    [Fact]
    public void Six_hundred_headless_frames_exit_0_with_a_one_line_summary()
    {
        // A save from an earlier run: the summary tells the level the game is at, not a fixed one.
        var store = Skillet.Storage.KeyValueStore.Open(_saves.Path, new Skillet.Diagnostics.Log());
        store.SetInt("Level", 5);
        // The level must be on disk before the game opens the same folder, or the run would start
        // without it.
        Assert.True(store.FlushAndWait());

        var run = GameRun.InProcess("--headless", "--frames", "600", "--save-dir", _saves.Path);

        run.AssertSucceeded();
        Assert.Matches(SixHundredFrameSummary(), run.Output);
        Assert.Equal("5", SixHundredFrameSummary().Match(run.Output).Groups["level"].Value);
        Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Without a fixed step the frames follow the real clock at the requested 60 per second.
        double gameSeconds = double.Parse(SixHundredFrameSummary().Match(run.Output).Groups["game"].Value, CultureInfo.InvariantCulture);
        // 600 frames at 60 per second take 10 s; the range allows slight rounding below and a slow
        // machine above.
        Assert.InRange(gameSeconds, 9.9, 60.0);
    }

    [Fact]
    public void The_built_executable_runs_headless_with_a_fixed_step()
    {
        var run = GameRun.AsProcess("--headless", "--frames", "600", "--fixed-step", "--seed", "7", "--save-dir", _saves.Path);

        run.AssertSucceeded();
        Assert.Matches(SixHundredFrameSummary(), run.Output);
        // With a fixed step the time is exact, 600 / 60 = 10.00 s, and the empty save folder puts
        // the game at level 1.
        Assert.Contains("(10.00 s game time, 10.00 s unscaled, seed 7): level 1,", run.Output);
        Assert.True(Directory.Exists(_saves.Path));
    }

    [Fact]
    public void A_start_level_shows_in_the_summary()
    {
        var run = GameRun.InProcess("--headless", "--frames", "3", "--fixed-step", "--level", "4", "--save-dir", _saves.Path);

        run.AssertSucceeded();
        Assert.Contains(": level 4, NotPlaying", run.Output);
    }

    [Fact]
    public void A_missing_save_folder_is_created()
    {
        var folder = Path.Combine(_saves.Path, "nested", "saves");

        var run = GameRun.InProcess("--headless", "--frames", "1", "--fixed-step", "--save-dir", folder);

        run.AssertSucceeded();
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void The_same_seed_and_fixed_step_give_the_same_run()
    {
        string[] args = ["--headless", "--frames", "120", "--fixed-step", "--seed", "42", "--save-dir", _saves.Path];

        var first = GameRun.InProcess(args);
        var second = GameRun.InProcess(args);

        first.AssertSucceeded();
        // The outputs can be compared whole because the fixed step takes the real clock out of the
        // game time they print. Both runs use one save folder, so the second starts from what the
        // first saved.
        Assert.Equal(first.Output, second.Output);
    }

    [Fact]
    public void The_run_saves_its_progress_in_the_named_folder()
    {
        var run = GameRun.InProcess("--headless", "--frames", "60", "--fixed-step", "--save-dir", _saves.Path);

        run.AssertSucceeded();
        // Assert.Single both picks the file and fails if the run left no JSON file, or more than
        // one, at the top of the folder.
        Assert.Contains("\"lastPlayedRandomLevel\"", File.ReadAllText(Assert.Single(Directory.GetFiles(_saves.Path, "*.json"))));
    }
}
