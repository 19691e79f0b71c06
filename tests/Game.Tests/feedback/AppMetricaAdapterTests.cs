/*
 * Checks the reports the adapter makes when a level starts and finishes, both in EventParameters
 * and as lines of analytics.jsonl. The constructor builds a FeedbackScene whose report log writes
 * to a private temporary folder with a fixed clock, then sets the level to 7. PlayFor brings a
 * level to the point just before its end, and each test then wins or loses it. EventParameters
 * holds only the latest report, so a finish replaces the start.
 */
using System.Text.Json;
using Skillet.Diagnostics;

namespace Game.Tests.Feedback;

public sealed class AppMetricaAdapterTests : IDisposable
{
    /// <summary>
    /// A fixed time with milliseconds lets a whole JSON line be compared as text, including its
    /// "at" value.
    /// </summary>
    private static readonly DateTime ReportTime = new(2026, 12, 24, 18, 30, 5, 250, DateTimeKind.Utc);

    /// <summary>
    /// A new name for each test instance, as xUnit builds the class anew for every test, so no log
    /// file is shared between them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pantry-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly FeedbackScene _scene;
    private readonly AppMetricaAdapter _adapter;

    public AppMetricaAdapterTests()
    {
        _scene = new FeedbackScene(game => game.Engine.Services.Add(new AnalyticsReportLog(_folder, game.Engine.Log, () => ReportTime)));
        _adapter = _scene.Scene.Engine.Scenes.FindFirst<AppMetricaAdapter>()!;
        // The scene already exists at this point, so the tracker has to be initialised again to
        // pick up the stored 7, and the level after it.
        _scene.Game.Store.SetInt("Level", 7);
        _scene.Level.LevelTracker.Initialize();
        _scene.Level.Initialize();
    }

    public void Dispose()
    {
        // The folder may be missing when a test wrote no report to it, and deleting a missing
        // folder would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private string LogFile => Path.Combine(_folder, "analytics.jsonl");

    /// <summary>
    /// The wait before the start matters because the reported time is the finish time cut to whole
    /// seconds minus the exact start time. Progress is set last, so the next win or loss reports
    /// it.
    /// </summary>
    private void PlayFor(float secondsBeforeStart, float secondsPlayed, float progress)
    {
        _scene.Step(secondsBeforeStart);
        _scene.Level.StartLevel();
        _scene.Step(secondsPlayed);
        _scene.Level.UpdateProgress(progress);
    }

    [Fact]
    public void The_start_report_holds_the_level()
    {
        PlayFor(0.5f, 0f, 0f);

        Assert.Equal([new KeyValuePair<string, object>("level", 7)], _adapter.EventParameters);
    }

    [Fact]
    public void A_win_reports_level_result_time_and_progress_in_that_order()
    {
        // Started at 0.3 s, finished at 5.8 s: the whole 5 s of the finish minus the exact start.
        PlayFor(0.3f, 5.5f, 0.625f);

        _scene.Level.WinLevel();

        Assert.Equal(["level", "result", "time", "progress"], _adapter.EventParameters.Select(pair => pair.Key));
        var values = _adapter.EventParameters.Select(pair => pair.Value).ToArray();
        Assert.Equal(7, values[0]);
        Assert.Equal("win", values[1]);
        Assert.Equal(4.7f, Assert.IsType<float>(values[2]), 0.001f);
        // 0.625 is 62.5 percent, and the half goes to the even neighbour 62.
        Assert.Equal(62, values[3]);
    }

    /// <summary>
    /// The first two rows are exact halves: 37.5 goes up to 38 and 12.5 down to 12, the even number
    /// each time. 99.4 rounds to 99, so an unfinished level does not show as 100 here.
    /// </summary>
    [Theory]
    [InlineData(0.375f, 38)]
    [InlineData(0.125f, 12)]
    [InlineData(0.994f, 99)]
    [InlineData(1f, 100)]
    public void A_loss_reports_its_progress_as_a_whole_percentage_halves_to_even(float progress, int percent)
    {
        PlayFor(0.2f, 2f, progress);

        _scene.Level.LoseLevel();

        Assert.Equal("lose", _adapter.EventParameters[1].Value);
        Assert.Equal(percent, _adapter.EventParameters[3].Value);
    }

    /// <summary>
    /// Started at 0.4 s and finished at 0.9 s, the finish is cut to 0 whole seconds, and 0 minus
    /// 0.4 gives -0.4.
    /// </summary>
    [Fact]
    public void A_level_shorter_than_a_second_can_report_a_negative_time()
    {
        PlayFor(0.4f, 0.5f, 0.1f);

        _scene.Level.LoseLevel();

        Assert.Equal(-0.4f, (float)_adapter.EventParameters[2].Value, 0.001f);
    }

    [Fact]
    public void Each_report_is_one_json_line_in_the_save_folder()
    {
        PlayFor(0.3f, 5.5f, 0.5f);
        _scene.Level.LoseLevel();
        _scene.Level.CompleteLevel();
        _scene.Level.StartLevel();

        var lines = File.ReadAllLines(LogFile);

        // Start, loss and second start make three lines; CompleteLevel adds none.
        Assert.Equal(3, lines.Length);
        Assert.Equal("""{"report":"level_start","at":"2026-12-24T18:30:05.250Z","level":7}""", lines[0]);
        using var finish = JsonDocument.Parse(lines[1]);
        Assert.Equal(["report", "at", "level", "result", "time", "progress"], finish.RootElement.EnumerateObject().Select(property => property.Name));
        Assert.Equal("level_finish", finish.RootElement.GetProperty("report").GetString());
        Assert.Equal("lose", finish.RootElement.GetProperty("result").GetString());
        Assert.Equal(4.7, finish.RootElement.GetProperty("time").GetDouble(), 3);
        Assert.Equal(50, finish.RootElement.GetProperty("progress").GetInt32());
        Assert.StartsWith("""{"report":"level_start",""", lines[2]);
    }

    [Fact]
    public void The_file_is_utf8_without_a_byte_order_mark()
    {
        PlayFor(0.1f, 1f, 0.5f);
        _scene.Level.WinLevel();

        byte[] bytes = File.ReadAllBytes(LogFile);

        // A byte order mark would put 0xEF here instead of the opening brace.
        Assert.Equal((byte)'{', bytes[0]);
        var lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        foreach (var line in lines)
            JsonDocument.Parse(line).Dispose();
    }

    [Fact]
    public void A_log_that_cannot_be_written_warns_once_and_the_reports_stay_in_memory()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        // A path that names an existing file cannot serve as a folder, so every write fails
        // whatever rights the test runs with.
        var log = new AnalyticsReportLog(blocker, _scene.Game.Engine.Log);
        _scene.Game.Engine.Services.Add(log);

        PlayFor(0.1f, 1f, 0.5f);
        _scene.Level.WinLevel();

        // Both the start and the finish report fail to be written, yet only one warning may
        // appear.
        var warning = Assert.Single(_scene.Game.Engine.Log.Memory.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Contains("cannot be written", warning.Message);
        Assert.Equal("win", _adapter.EventParameters[1].Value);
    }
}
