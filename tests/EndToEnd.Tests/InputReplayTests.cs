/*
 * Replays recorded input and checks that the game reacts on the exact frames expected.
 * LostLevelRecording plays one lost level, keeping its input log, its report and a StateWatch of
 * the state after each frame. InputReplayTests shares that recording: a test replays the log
 * whole, or cuts it at a chosen frame and appends its own key or pointer events. Seed 1 and the
 * fixed step in both launches make the frames before the cut match the recording, so frame numbers
 * taken from it stay valid in a replay.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using PantryPanic.App;
using PantryPanic.App.Autoplay;
using static LevelManager;

namespace EndToEnd.Tests;

/// <summary>
/// One recorded level that is lost: the built-in player catches and starts level 1 but never fires,
/// so an enemy reaches the chef. Its input log is the base of the replays below.
/// </summary>
public sealed class LostLevelRecording : IDisposable
{
    public LostLevelRecording()
    {
        LogPath = Path.Combine(Folder.Path, "lost.jsonl");
        Watch = new StateWatch();
        Run = Launch(Watch, new LaunchOptions
        {
            Headless = true,
            Autoplay = true,
            AutoplayOptions = new AutoplayOptions { Fights = false },
            FixedStep = true,
            Seed = 1,
            Levels = 1,
            SaveDir = Path.Combine(Folder.Path, "save"),
            RecordInput = LogPath,
            Report = Path.Combine(Folder.Path, "recorded.json"),
        });
        // The log can be read only after Launch has returned, when the run is over. LostAt and
        // PlayingFrom likewise come from the finished watch.
        Lines = File.ReadAllLines(LogPath);
        LostAt = Watch.FirstFrameIn(LevelStateType.Lost);
        PlayingFrom = Watch.FirstFrameIn(LevelStateType.Playing);
    }

    public TemporaryFolder Folder { get; } = new();

    public string LogPath { get; }

    public StateWatch Watch { get; }

    public GameRun Run { get; }

    public string[] Lines { get; }

    /// <summary>The first frame after which the level was lost.</summary>
    public long LostAt { get; }

    public long PlayingFrom { get; }

    /// <summary>The recorded lines of frames before <paramref name="frame"/>.</summary>
    public IEnumerable<string> Before(long frame) =>
        Lines.Where(line => JsonNode.Parse(line)!["frame"]!.GetValue<long>() < frame);

    /// <summary>
    /// Passes the watch as the run's companion and takes options directly, since AutoplayOptions is
    /// set here as an object and not through command-line text.
    /// </summary>
    public static GameRun Launch(StateWatch watch, LaunchOptions options)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = new GameLauncher(output, error, watch).Run(options);
        return new GameRun(exit, output.ToString(), error.ToString());
    }

    public void Dispose() => Folder.Dispose();
}

/// <summary>
/// As a class fixture the recording is made once for all tests here, so they must only read from it
/// and write their own files under other names.
/// </summary>
public sealed class InputReplayTests(LostLevelRecording recording) : IClassFixture<LostLevelRecording>
{
    /// <summary>
    /// Builds one line of the input log. The invariant culture matters most for the pointer's
    /// coordinates below, where a decimal comma would break the JSON.
    /// </summary>
    private static string Key(long frame, string kind) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"frame":{{frame}},"event":"{{kind}}","key":"Escape"}""");

    private static string Pointer(long frame, string kind, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"frame":{{frame}},"event":"{{kind}}","x":{{at.X}},"y":{{at.Y}}}""");

    /// <summary>
    /// The name must be unique per test: it sets the log, the report and the save folder. A fresh
    /// save folder lets the replay start from the same empty progress as the recording did.
    /// </summary>
    private (GameRun Run, StateWatch Watch) Replay(IEnumerable<string> lines, int frames, string name)
    {
        string path = Path.Combine(recording.Folder.Path, name + ".jsonl");
        File.WriteAllLines(path, lines);
        var watch = new StateWatch();
        var run = LostLevelRecording.Launch(watch, new LaunchOptions
        {
            Headless = true,
            FixedStep = true,
            Seed = 1,
            Frames = frames,
            SaveDir = Path.Combine(recording.Folder.Path, "save-" + name),
            ReplayInput = path,
            Report = Path.Combine(recording.Folder.Path, name + ".json"),
        });
        run.AssertSucceeded();
        return (run, watch);
    }

    [Fact]
    public void The_recorded_run_lost_and_its_replay_reproduces_the_report()
    {
        Assert.True(recording.Run.ExitCode == 0, recording.Run.Error);
        // Makes sure that the log holds at least one press, so that matching reports say something
        // about replayed input.
        Assert.Contains(recording.Lines, line => line.Contains("\"event\":\"down\""));
        var recorded = JsonNode.Parse(File.ReadAllText(Path.Combine(recording.Folder.Path, "recorded.json")))!.AsObject();
        int frames = recorded["run"]!["frames"]!.GetValue<int>();

        Replay(recording.Lines, frames, "whole");

        var replayed = JsonNode.Parse(File.ReadAllText(Path.Combine(recording.Folder.Path, "whole.json")))!.AsObject();
        foreach (var report in new[] { recorded, replayed })
        {
            // Timing differs from run to run, and the other three depend on how a run was
            // launched: the recording is autoplayed for one level, the replay has a frame count.
            // What is left must match exactly.
            report.Remove("timing");
            report["run"]!.AsObject().Remove("autoplay");
            report["run"]!.AsObject().Remove("levelsRequested");
            report["run"]!.AsObject().Remove("stoppedBy");
        }
        Assert.Equal("lost", recorded["levels"]![0]!["outcome"]!.GetValue<string>());
        Assert.Equal(recorded.ToJsonString(), replayed.ToJsonString());
    }

    [Fact]
    public void Escape_during_the_lose_delay_pauses_and_after_resume_the_loss_and_its_result_screen_come()
    {
        // LostAt comes at the end of the lose delay, so 30 frames earlier the level still counts
        // as Playing. If LostAt were 1000, the pause would fall on 970, the resume on 1090 and the
        // loss near 1120.
        long pauseAt = recording.LostAt - 30;
        long resumeAt = pauseAt + 120;
        var lines = recording.Before(pauseAt)
            .Append(Key(pauseAt, "key-down")).Append(Key(pauseAt, "key-up"))
            .Append(Key(resumeAt, "key-down")).Append(Key(resumeAt, "key-up"));

        // The 200 frames after the resume leave room for the remaining delay and for the result
        // screen after it.
        var (_, watch) = Replay(lines, (int)resumeAt + 200, "pause-in-lose-delay");

        Assert.Equal(LevelStateType.Playing, watch.StateAfter(pauseAt - 1));
        Assert.All(watch.Frames.Where(f => f.Frame >= pauseAt && f.Frame < resumeAt), f => Assert.Equal(LevelStateType.Paused, f.State));
        long lost = watch.FirstFrameIn(LevelStateType.Lost);
        // The 30 frames of the delay left at the pause follow the resume.
        Assert.InRange(lost, resumeAt + 28, resumeAt + 32);
        Assert.Contains(watch.Frames, f => f.Frame > lost && f.LoseScreenShown);
    }

    [Fact]
    public void A_tap_on_the_pause_button_shorter_than_a_frame_at_a_given_frame_pauses_the_level()
    {
        long tapAt = recording.PlayingFrom + 90;
        // The replay ends 30 frames after the tap, so this margin of 90 rules out the loss as the
        // cause of a state change.
        Assert.True(tapAt < recording.LostAt - 90, "the level is lost too soon for the tap");
        var button = recording.Watch.PauseButtonCentre;
        Assert.NotEqual(default, button);
        // The recorded input stops before tapAt - 1, where the added release ends any drag the
        // player was holding. The press in the next frame then counts as a new one on the button.
        var lines = recording.Before(tapAt - 1)
            .Append(Pointer(tapAt - 1, "up", button))
            .Append(Pointer(tapAt, "down", button)).Append(Pointer(tapAt, "up", button));

        var (_, watch) = Replay(lines, (int)tapAt + 30, "quick-tap");

        Assert.Equal(LevelStateType.Playing, watch.StateAfter(tapAt));
        // Pressed in the tap's frame, released (and so clicked) in the next.
        Assert.Equal(LevelStateType.Paused, watch.StateAfter(tapAt + 1));
        // The level must still be paused at the end: one tap may not count twice and resume it.
        Assert.Equal(LevelStateType.Paused, watch.Frames[^1].State);
    }
}
