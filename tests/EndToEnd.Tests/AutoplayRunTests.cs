using System.Text.Json;
using PantryPanic.App;
using PantryPanic.App.Autoplay;

namespace EndToEnd.Tests;

/// <summary>The real game played headless by the built-in player, through the executable's entry, from a fresh save.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Saves => Path.Combine(_folder.Path, "saves");

    [Fact]
    public void The_built_in_player_plays_level_1_through_every_phase_by_pointer_and_confirms_the_result()
    {
        var run = ReportedRun.Start(Saves, "--autoplay", "--levels", "1");

        run.Run.AssertSucceeded();
        Assert.Equal("levels", run.Report.GetProperty("run").GetProperty("stoppedBy").GetString());
        var level = run.Levels[0];
        Assert.Equal((1, "Level01", true), (level.GetProperty("number").GetInt32(), level.GetProperty("scene").GetString(), level.GetProperty("completed").GetBoolean()));
        // Ten catches, the arrow stopped over the red zone: thirty shots.
        Assert.Equal(30, level.GetProperty("ammunition").GetInt32());
        Assert.InRange(level.GetProperty("shotsFired").GetInt32(), 1, 30);
        Assert.True(level.GetProperty("enemiesKilled").GetInt32() > 0);
        Assert.Contains(level.GetProperty("outcome").GetString(), new[] { "won", "lost" });
        // The confirmation began the next level: level 2 after a win, level 1 again after a loss.
        int next = level.GetProperty("outcome").GetString() == "won" ? 2 : 1;
        Assert.Equal(next, run.Levels[1].GetProperty("number").GetInt32());
        Assert.Equal(next, ReportedRun.SavedInt(Saves, "Level", absent: 1));
        Assert.Equal(50 + run.Totals.GetProperty("coinsEarned").GetInt32(), ReportedRun.SavedInt(Saves, "Coins", absent: 50));
        // The machine's frame rate over each level's steady play, in the order played: level 1 rode
        // and fought, the next one was only begun.
        var rates = run.Report.GetProperty("timing").GetProperty("playingFramesPerSecond").EnumerateArray().Select(rate => rate.GetDouble()).ToArray();
        Assert.Equal(run.Levels.Length, rates.Length);
        Assert.True(rates[0] > 0, string.Join(", ", rates));
        Assert.Equal(0, rates[^1]);
    }

    [Fact]
    public void From_a_fresh_save_the_built_in_player_wins_level_1_and_the_save_holds_level_2_the_coins_and_the_unlock_progress()
    {
        // A seed whose kills pay coins (each pays with a chance of one in three), so the save has coins to keep.
        var run = ReportedRun.Start(Saves, seed: 4, "--autoplay", "--levels", "1");

        run.Run.AssertSucceeded();
        var level = run.Levels[0];
        Assert.Equal((1, "won", true), (level.GetProperty("number").GetInt32(), level.GetProperty("outcome").GetString(), level.GetProperty("completed").GetBoolean()));
        Assert.Equal(2, run.Levels[1].GetProperty("number").GetInt32());
        Assert.Equal(2, ReportedRun.SavedInt(Saves, "Level", absent: 1));
        // A fresh save starts with 50 coins; everything the level paid is kept.
        int earned = level.GetProperty("coinsEarned").GetInt32();
        Assert.True(earned > 0);
        Assert.Equal(50 + earned, ReportedRun.SavedInt(Saves, "Coins", absent: 50));
        // Potatoes open after two won levels: one win is half of the way; the kinds after them wait their turn.
        Assert.Equal(0.5f, ReportedRun.SavedFloat(Saves, "Potato", absent: 0f), 3);
        Assert.Equal(0f, ReportedRun.SavedFloat(Saves, "Apple", absent: 0f), 3);
    }

    [Fact]
    public void Seeded_the_built_in_player_wins_the_first_three_levels_in_a_row()
    {
        var run = ReportedRun.Start(Saves, "--autoplay", "--levels", "3");

        run.Run.AssertSucceeded();
        var played = run.Levels.Take(3).Select(level => (level.GetProperty("number").GetInt32(), level.GetProperty("outcome").GetString()));
        Assert.Equal([(1, "won"), (2, "won"), (3, "won")], played);
        Assert.Equal(4, ReportedRun.SavedInt(Saves, "Level", absent: 1));
    }

    [Fact]
    public void A_player_that_never_fires_loses_level_1_and_the_next_initialisation_replays_the_same_scene()
    {
        string report = Path.Combine(_folder.Path, "pacifist.json");
        var run = new GameLauncher(new StringWriter(), new StringWriter()).Run(new LaunchOptions
        {
            Headless = true,
            Autoplay = true,
            AutoplayOptions = new AutoplayOptions { Fights = false },
            Levels = 2,
            FixedStep = true,
            Seed = 1,
            SaveDir = Saves,
            Report = report,
        });

        Assert.Equal(0, run);
        using var document = JsonDocument.Parse(File.ReadAllText(report));
        var levels = document.RootElement.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(3, levels.Count);
        foreach (var level in levels.Take(2))
        {
            Assert.Equal((1, "Level01", "lost", true), (level.GetProperty("number").GetInt32(), level.GetProperty("scene").GetString(),
                level.GetProperty("outcome").GetString(), level.GetProperty("completed").GetBoolean()));
            Assert.Equal((30, 0), (level.GetProperty("ammunition").GetInt32(), level.GetProperty("shotsFired").GetInt32()));
        }
        Assert.Equal(1, levels[2].GetProperty("number").GetInt32());
        Assert.Equal(1, ReportedRun.SavedInt(Saves, "Level", absent: 1));
    }

    [Fact]
    public void Quitting_during_the_run_and_restarting_begins_the_same_level_on_the_same_scene()
    {
        // 18 s in, the built-in player is fighting on the track.
        var quit = ReportedRun.Start(Saves, "--autoplay", "--frames", "1100");
        Assert.Contains("level 1, Playing", quit.Run.Output);

        var again = ReportedRun.Start(Saves, "--autoplay", "--frames", "120");

        var resumed = Assert.Single(again.Levels);
        Assert.Equal((1, "Level01"), (resumed.GetProperty("number").GetInt32(), resumed.GetProperty("scene").GetString()));
    }

    [Fact]
    public void A_broken_level_file_is_left_out_with_its_fault_named_while_the_next_level_plays()
    {
        string levels = Path.Combine(_folder.Path, "levels");
        Directory.CreateDirectory(levels);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "levels")))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(levels, "level01.json"), "{ \"name\": \"Level01\", \"track\": ");

        var run = ReportedRun.Start(Saves, "--autoplay", "--levels", "1", "--levels-dir", levels);

        // A logged error fails a headless run, but the game played on.
        Assert.Equal(1, run.Run.ExitCode);
        Assert.Contains("level01.json", run.Run.Error);
        var first = run.Levels[0];
        Assert.Equal(("Level02", true), (first.GetProperty("scene").GetString(), first.GetProperty("completed").GetBoolean()));
        Assert.True(first.GetProperty("shotsFired").GetInt32() > 0);
        Assert.Equal(1, run.Report.GetProperty("run").GetProperty("logErrors").GetInt32());
    }

    [Fact]
    public void Two_autoplay_runs_with_the_same_seed_and_a_fixed_step_report_the_same_level()
    {
        var first = ReportedRun.Start(Path.Combine(_folder.Path, "first"), "--autoplay", "--levels", "1");
        var second = ReportedRun.Start(Path.Combine(_folder.Path, "second"), "--autoplay", "--levels", "1");

        Assert.Equal(ReportFileTests.WithoutTiming(first.Report.GetRawText()), ReportFileTests.WithoutTiming(second.Report.GetRawText()));
    }
}
