/*
 * Counts the sound requests a game makes, not what is heard. The in-process tests step a
 * RecordedGame until some state is reached and then read the AudioService's request counts through
 * Asked, so a clip is judged by its name alone. The last test instead starts the built executable
 * in a real window and judges it by its exit, its error stream and its report.
 */
using PantryPanic.App.Autoplay;
using Skillet.Audio;

namespace EndToEnd.Tests;

/// <summary>Every moment of a level asks for its sound, in the real game played by the built-in player.</summary>
public sealed class SoundCueTests
{
    // The trap whose head carries the impact: the nearest object above it that holds a trap.
    private static AnimatedTrapBehaviour? PressOf(GroundImpact? impact)
    {
        // A null impact leaves the loop unentered and gives null. The search goes down from each
        // ancestor because the trap may sit on another branch than the impact.
        for (var t = impact?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponentInChildren<AnimatedTrapBehaviour>() is { } trap)
                return trap;
        return null;
    }

    /// <summary>
    /// A clip that was never requested has no entry and counts as 0, so callers can compare without
    /// checking for the key.
    /// </summary>
    private static int Asked(RecordedGame game, string clip) =>
        game.Engine.Services.Get<AudioService>().RequestCounts.GetValueOrDefault(clip);

    [Fact]
    public void A_won_level_asks_for_the_sound_of_every_moment_a_player_meets()
    {
        using var game = new RecordedGame(autoplay: new AutoplayOptions());
        game.StepUntilInteractive();

        // Reaching level 2 is the proof that level 1 was won; the limit keeps a stuck player from
        // hanging the test.
        Assert.True(game.StepUntil(() => game.LevelManager.LevelTracker.Level >= 2 && game.Recorder.IsInteractive, maxSeconds: 90f),
            "the built-in player did not win level 1");

        string[] clips =
        [
            "music-kitchen", "catch", "arrow-tick", "music-ride", "splat", "enemy-down", "level-won", "button",
        ];
        Assert.All(clips, clip => Assert.True(Asked(game, clip) > 0, $"'{clip}' was never asked for"));
        var audio = game.Engine.Services.Get<AudioService>();
        // These names carry a varying ending, so any clip with the prefix will do.
        Assert.Contains(audio.RequestCounts.Keys, name => name.StartsWith("throw-", StringComparison.Ordinal));
        Assert.Contains(audio.RequestCounts.Keys, name => name.StartsWith("arrow-tap-x", StringComparison.Ordinal));
        Assert.True(Asked(game, "catch") >= 10, $"a full basket is ten catches, {Asked(game, "catch")} were heard");
    }

    [Fact]
    public void A_lost_level_stops_the_ride_music_and_plays_the_lose_sting()
    {
        using var game = new RecordedGame(autoplay: new AutoplayOptions { Fights = false });
        game.StepUntilInteractive();

        Assert.True(game.StepUntil(() => game.LevelManager.LevelState == LevelManager.LevelStateType.Lost, maxSeconds: 90f),
            "the level was never lost");

        // No step is taken after the state turns Lost, so the sting must have been asked for, just
        // once, and the music stopped by then.
        Assert.Equal(1, Asked(game, "level-lost"));
        Assert.Null(game.Engine.Services.Get<AudioService>().Music);
    }

    [Fact]
    public void A_broken_crate_and_a_trap_going_off_ask_for_their_sounds()
    {
        // Level 3 has crates and a falling press.
        using var game = new RecordedGame(autoplay: new AutoplayOptions(), startLevel: 3);
        game.StepUntilInteractive();
        var crate = game.Engine.FindFirst<BoxBehaviour>();
        var trap = PressOf(game.Engine.FindFirst<GroundImpact>());
        Assert.NotNull(crate);
        Assert.NotNull(trap);

        crate.Destroy();
        trap.Activate();
        // The landing needs time to play out, so its result is kept here and asserted last, after
        // the two immediate sounds.
        bool landed = game.StepUntil(() => Asked(game, "trap-landed") > 0, maxSeconds: 5f);

        Assert.Equal(1, Asked(game, "crate-broken"));
        Assert.Equal(1, Asked(game, "trap-fired"));
        Assert.True(landed, "the press came down without a thud");
    }
}

/// <summary>The game in a window on a machine with no sound card (the virtual screen has none).</summary>
public sealed class SilentWindowTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Without_a_sound_card_the_window_plays_on_silently_with_no_error()
    {
        Skip.IfNot(Skillet.Hosting.WindowHost.IsWindowAvailable(out var reason), reason);
        // ALSA names playback devices like pcmC0D0p, with a final p. The folder is tested first
        // because enumerating a missing one throws.
        Skip.If(Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any(), "this machine has a sound card");
        string report = Path.Combine(_folder.Path, "report.json");

        var run = GameRun.AsProcess("--frames", "240", "--fixed-step", "--save-dir", _folder.Path, "--report", report);

        run.AssertSucceeded();
        // Audio trouble can be printed without changing the exit code, so the error text is
        // searched too.
        Assert.DoesNotContain("ALSA", run.Error);
        Assert.DoesNotContain("AUDIO", run.Error);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, json.RootElement.GetProperty("run").GetProperty("logErrors").GetInt32());
    }
}
