/*
 * Drives the level manager by hand through starts, losses, wins and completions, stepping the real
 * game in between, and compares the recorder's report with what was done. Each test has its own
 * game, with two levels requested and the soak check on. The order of calls matters: a level must
 * be loaded before it is started, so each completion is followed by a wait for the next load.
 * Expected progress and coins are read from the live game, as the ride and rewards can change
 * them.
 */
using PantryPanic.App.Reports;

namespace EndToEnd.Tests;

/// <summary>
/// The recorder on the real game, with the test playing the level manager's part by hand (a stand-in
/// for a player): outcomes, progress, coins, times, completions and the soak's verdict.
/// </summary>
[Collection(HeapCollection.Name)]
public sealed class RunRecorderTests : IDisposable
{
    private readonly RecordedGame _game = new(levelsRequested: 2, soak: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_lost_level_and_its_replay_won_are_recorded_with_their_scene_progress_kills_coins_and_times()
    {
        _game.StepUntilInteractive();
        _game.LevelManager.StartLevel();
        // Six frames at 60 a second are the 0.1 playing seconds expected below.
        _game.Step(6);
        // The player's ride writes the progress every frame.
        double reached = Math.Round(_game.LevelManager.Progress, 4);
        // Progress was read just before this call, with no frame between, so the recorded value
        // must equal it exactly once rounded to four places.
        _game.LevelManager.LoseLevel();
        _game.Step();
        _game.LevelManager.CompleteLevel();
        _game.StepUntilLevelLoaded();
        // These 60 frames pass before the start, so they add a second to the level's total time
        // but none to its playing time; the check with the 0.9 margin relies on them.
        _game.Step(60);
        int coinsAtStart = _game.Resources.Coins;
        _game.LevelManager.StartLevel();
        _game.Step(120);
        _game.Engine.FindFirst<EnemyBehaviour>()!.GetDamage();
        // No step may come between this and the win, because the ride would write its own progress
        // over the 1.
        _game.LevelManager.UpdateProgress(1f);
        _game.Resources.Coins += 7;
        _game.LevelManager.WinLevel();
        // The knocked-down enemy may pay a reward of its own on top of the test's seven coins.
        int earned = _game.Resources.Coins - coinsAtStart;

        var levels = _game.Recorder.BuildReport("test").Levels;

        Assert.Equal(2, levels.Count);
        var lost = levels[0];
        Assert.InRange(reached, 0.001, 0.5);
        Assert.Equal((1, "Level01", LevelOutcome.Lost, reached, 0, true), (lost.Number, lost.Scene, lost.Outcome, lost.Progress, lost.CoinsEarned, lost.Completed));
        Assert.Equal(0.1, lost.PlayingSeconds, 3);
        // Nothing was caught, so the run had no shots to fire.
        Assert.Equal((0, 0), (lost.ShotsFired, lost.EnemiesKilled));
        var won = levels[1];
        Assert.True(earned >= 7);
        Assert.Equal((1, "Level01", LevelOutcome.Won, 1.0, earned, false), (won.Number, won.Scene, won.Outcome, won.Progress, won.CoinsEarned, won.Completed));
        // The 120 frames stepped after the start give 2.0 seconds; the last argument is the number
        // of decimal places compared.
        Assert.Equal(2.0, won.PlayingSeconds, 3);
        Assert.True(won.Seconds > won.PlayingSeconds + 0.9, $"{won.Seconds} s from the initialisation should include the second before the start");
        Assert.True(won.EnemiesKilled >= 1, "the enemy the test knocked down is counted");
        Assert.Equal(0, won.ShotsFired);
        // Only the lost level went through CompleteLevel. The won one was left on its result, so
        // one of the two requested completions is reached.
        Assert.Equal(1, _game.Recorder.CompletedLevels);
        Assert.False(_game.Recorder.ReachedRequestedLevels);
    }

    [Fact]
    public void The_requested_number_of_completions_ends_the_run_and_the_soak_judges_it()
    {
        _game.StepUntilInteractive();
        for (int level = 0; level < 2; level++)
        {
            _game.LevelManager.StartLevel();
            _game.LevelManager.LoseLevel();
            _game.Step();
            _game.LevelManager.CompleteLevel();
            _game.StepUntilLevelLoaded();
        }

        var report = _game.Recorder.BuildReport("levels");

        Assert.True(_game.Recorder.ReachedRequestedLevels);
        // A lost level is replayed on the same scene.
        Assert.All(report.Levels.Take(2), level => Assert.Equal((1, "Level01", LevelOutcome.Lost), (level.Number, level.Scene, level.Outcome)));
        // Loading after the second completion opens a third level that is never started: three
        // played are two lost plus one unfinished.
        Assert.Equal((3, 2, 0, 2, 1), (report.Totals.LevelsPlayed, report.Totals.LevelsCompleted, report.Totals.Won, report.Totals.Lost, report.Totals.Unfinished));
        var soak = Assert.IsType<SoakCheck>(report.Soak);
        Assert.Equal(1, soak.BaselineLevel);
        // One heap sample comes before any completion and one after each, so two completions give
        // three.
        Assert.Equal([(0, "Level01"), (1, "Level01"), (2, "Level01")], soak.HeapSamples.Select(sample => (sample.CompletedLevels, sample.Scene)));
        // The comparison starts at baseline level 1 and sets the sample after one completion
        // against the one after two; the sample at zero stays out of it.
        Assert.Equal(("Level01", "1", "2"), (soak.ComparedScene, soak.EarlyLevels, soak.LateLevels));
        Assert.True(soak.Passed, string.Join("; ", soak.Failures));
    }

    [Fact]
    public void A_level_still_going_when_the_run_stops_is_unfinished_and_later_events_change_nothing()
    {
        _game.StepUntilInteractive();
        _game.LevelManager.StartLevel();
        _game.Step(3);
        double reached = Math.Round(_game.LevelManager.Progress, 4);

        // Finish closes the open level as unfinished, so the win that follows must leave its
        // outcome and progress alone.
        _game.Recorder.Finish();
        _game.LevelManager.WinLevel();
        var level = Assert.Single(_game.Recorder.BuildReport("frames").Levels);

        Assert.True(reached > 0);
        Assert.Equal((LevelOutcome.Unfinished, reached, false), (level.Outcome, level.Progress, level.Completed));
        Assert.Equal((0, 0), (level.ShotsFired, level.EnemiesKilled));
    }

    [Fact]
    public void An_error_in_the_log_fails_the_soak_and_is_named_in_the_report()
    {
        _game.StepUntilInteractive();
        _game.Engine.Log.Error("The fridge door fell off.");

        var report = _game.Recorder.BuildReport("frames");

        Assert.Equal(1, report.Run.LogErrors);
        Assert.Equal(["The fridge door fell off."], report.Run.FirstLogErrors);
        var soak = report.Soak!;
        Assert.False(soak.Passed);
        Assert.Contains("1 error(s) in the log", soak.Failures);
        // No level was completed here, so the soak fails for this reason as well as for the logged
        // error. Only the start of the message is compared.
        Assert.Contains(soak.Failures, failure => failure.StartsWith("only 0 level(s) were completed", StringComparison.Ordinal));
    }
}
