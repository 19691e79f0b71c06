/*
 * Plays short courses through the whole game and checks that a pause stops movement, shots and
 * delays, and that they carry on from the same point after the resume. Play builds a game from a
 * segment list and a track and keeps it; Run returns that game, or builds the default course at
 * first use. A test that needs its own course therefore calls Play first. Most checks follow one
 * pattern: get something moving, note its values, pause, let time pass, compare, then resume.
 */
using System.Numerics;
using Game.Tests.Support;
using static LevelManager;

namespace Game.Tests.Core;

public sealed class LevelPauseTests
{
    private RunGame? _game;

    /// <summary>By default one enemy that wakes at the start and runs at the player from 30 units down a long track.</summary>
    private RunGame Play(
        string segments = """[{ "controlPoint": 0, "enemies": [{ "kind": "Enemy", "position": [0, 0, 30] }] }]""",
        string track = "[[0,0,0],[0,0,100],[0,0,200]]")
    {
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value.
        var course = TestCourses.Parse($$"""{ "name": "Pause", "track": {{track}}, "segments": {{segments}} }""");
        _game = new RunGame(course, settings => settings.MinDistanceToPlayer = 0.1f);
        return _game;
    }

    /// <summary>
    /// Play stores what it builds, so repeated reads within a test give the same game.
    /// </summary>
    private RunGame Run => _game ?? Play();

    /// <summary>
    /// Valid only once the pool holds a bullet, so callers wait for that before reading it.
    /// </summary>
    private Vector3 FirstShotPosition => Run.Player.WeaponController!.BulletsPool[0].Transform.Position;

    [Fact]
    public void A_pause_freezes_the_enemies_the_food_in_flight_and_the_physics_and_play_goes_on_after_resume()
    {
        Run.StartLevel(1, BulletType.Egg, BulletType.Egg, BulletType.Egg);
        Run.Pointer.PressAt(new Vector2(270f, 480f)).Hold(3000);
        var enemy = Run.Enemies[0];
        // Both the enemy and a shot must be under way before the pause, since comparing things
        // that never moved would prove nothing.
        Run.StepUntil(() => enemy.IsRunning && Run.Player.WeaponController!.BulletsPool.Count > 0, maxSeconds: 10f);
        Run.Step(3);
        var shot = Run.Player.WeaponController!.BulletsPool[0];
        Assert.True(shot.IsFlying);
        var enemyAt = enemy.Transform.Position;
        var shotAt = FirstShotPosition;
        int shotsLeft = Run.Player.BulletsCount;

        Run.LevelManager.PauseLevel();
        // Longer than the food's lifetime: a frozen shot must not vanish in the air either.
        Run.StepSeconds(6f);

        Assert.Equal(LevelStateType.Paused, Run.LevelManager.LevelState);
        Assert.Equal(enemyAt, enemy.Transform.Position);
        Assert.Equal(shotAt, FirstShotPosition);
        Assert.True(shot.IsActive);
        Assert.Equal(shotsLeft, Run.Player.BulletsCount);

        Run.LevelManager.ResumeLevel();
        Run.Step(10);

        Assert.NotEqual(enemyAt, enemy.Transform.Position);
        Assert.NotEqual(shotAt, FirstShotPosition);
    }

    [Fact]
    public void A_pause_holds_the_ride_and_the_lose_delay_and_the_loss_comes_after_resume()
    {
        Run.StartLevel(1, BulletType.Egg);
        Run.Step(30);
        Run.Player.LoseLevel();
        // Lets a few frames of the lose delay run before the pause, so the pause falls in the
        // middle of it.
        Run.Step(5);
        float progress = Run.LevelManager.Progress;

        Run.LevelManager.PauseLevel();
        Run.StepSeconds(Run.Settings.LoseLevelDelay + 3f);

        Assert.Equal(LevelStateType.Paused, Run.LevelManager.LevelState);
        Assert.Equal(progress, Run.LevelManager.Progress);

        Run.LevelManager.ResumeLevel();
        float waited = Run.StepUntil(() => Run.LevelManager.LevelState == LevelStateType.Lost, maxSeconds: 10f);

        // The five frames before the pause already count, so slightly less than the full delay
        // remains. Had the delay run on during the pause, which lasted longer than the delay, the
        // loss would come almost at once and miss the lower bound.
        Assert.InRange(waited, Run.Settings.LoseLevelDelay - 0.2f, Run.Settings.LoseLevelDelay);
    }

    [Fact]
    public void A_finger_held_since_before_the_start_fires_when_the_stop_begins_without_a_fresh_press()
    {
        // The enemy belongs to control point 1, six units down the track, so there is a short ride
        // first and then a stop.
        Play(segments: """[{ "controlPoint": 1, "enemies": [{ "kind": "Enemy", "position": [0, 0, 30] }] }]""", track: "[[0,0,0],[0,0,6],[0,0,100]]");
        Run.Pointer.PressAt(new Vector2(270f, 480f)).Hold(3000);
        Run.Step(5);
        Run.StartLevel(1, BulletType.Egg, BulletType.Egg, BulletType.Egg, BulletType.Egg, BulletType.Egg, BulletType.Egg, BulletType.Egg, BulletType.Egg);
        // Waits for the ride to begin before waiting for it to end; if the player were not yet
        // moving, the second wait alone could return at once.
        Run.StepUntil(() => Run.Player.IsMove);
        Run.StepUntil(() => !Run.Player.IsMove);
        int atTheStop = Run.Player.BulletsCount;
        // Without a shot left here, the count could not fall and the last check would say nothing
        // about the held finger.
        Assert.True(atTheStop > 0, "the ride spent every shot");

        Run.StepSeconds(2f);

        Assert.True(Run.Player.BulletsCount < atTheStop);
    }

    [Fact]
    public void A_pause_at_the_finish_holds_the_fridge_and_the_win_delay_and_the_win_comes_after_resume()
    {
        // No enemies and a track of four units bring the player to the finish with no stop on the
        // way.
        Play(segments: "[]", track: "[[0,0,0],[0,0,4]]");
        Run.StartLevel(1, BulletType.Egg);
        Run.StepUntil(() => Run.LevelManager.Progress >= 1f);
        Run.Step(2);

        Run.LevelManager.PauseLevel();
        Run.StepSeconds(5f);
        Assert.Equal(LevelStateType.Paused, Run.LevelManager.LevelState);

        Run.LevelManager.ResumeLevel();
        float waited = Run.StepUntil(() => Run.LevelManager.LevelState == LevelStateType.Won, maxSeconds: 10f);

        // What was left of the fridge's one real second, then the whole win delay: nothing ran out during the pause.
        Assert.InRange(waited, Run.Settings.WinLevelDelay + 0.5f, Run.Settings.WinLevelDelay + 1f);
    }

    [Fact]
    public void A_finger_held_into_the_pause_neither_aims_nor_fires_until_the_resume()
    {
        Play(segments: "[]");
        Run.StartLevel(1, BulletType.Egg, BulletType.Egg, BulletType.Egg);
        Run.Pointer.PressAt(new Vector2(270f, 480f));
        Run.Step(2);
        var aim = Run.Player.AimController!;
        Run.LevelManager.PauseLevel();
        // Aim and turn are read after the pause began, so any difference later comes from the
        // pointer moves made during it. Those end at (570, 630), far from the press at (270, 480).
        var lookAt = aim.LookAt!.LocalPosition;
        var turn = aim.Transform.LocalRotation;
        int shots = Run.Player.BulletsCount;

        for (int i = 1; i <= 30; i++)
            Run.Pointer.MoveTo(new Vector2(270f + 10f * i, 480f + 5f * i));
        Run.Step(40);

        Assert.Equal(lookAt, aim.LookAt.LocalPosition);
        Assert.Equal(turn, aim.Transform.LocalRotation);
        Assert.Equal(shots, Run.Player.BulletsCount);

        Run.LevelManager.ResumeLevel();
        // The finger was never lifted, so firing must pick up again without a new press.
        Run.StepSeconds(1.5f);
        Assert.True(Run.Player.BulletsCount < shots);
    }

    [Theory]
    [InlineData("resume")]
    [InlineData("complete")]
    [InlineData("restart")]
    public void The_clocks_stand_still_exactly_while_the_level_is_paused(string wayOut)
    {
        Play(segments: "[]");
        Run.StartLevel(1, BulletType.Egg);
        Run.Step(3);
        Assert.False(Run.Engine.Time.Paused);

        Run.LevelManager.PauseLevel();
        Assert.True(Run.Engine.Time.Paused);
        // Completing and restarting leave the pause without going through ResumeLevel, so the
        // clocks must be released on those ways out too.
        switch (wayOut)
        {
            case "resume": Run.LevelManager.ResumeLevel(); break;
            case "complete": Run.LevelManager.CompleteLevel(); break;
            default: Run.LevelManager.RestartLevel(); break;
        }

        Assert.False(Run.Engine.Time.Paused);
    }

    [Fact]
    public void A_pause_during_a_ride_stops_the_rider_and_resume_lets_it_go_on()
    {
        Play(segments: "[]");
        Run.StartLevel(1, BulletType.Egg);
        // Waits until the ride has visibly begun, so that the equal progress after two paused
        // seconds means it was stopped.
        Run.StepUntil(() => Run.LevelManager.Progress > 0.05f);
        float progress = Run.LevelManager.Progress;

        Run.LevelManager.PauseLevel();
        Run.StepSeconds(2f);
        Assert.Equal(progress, Run.LevelManager.Progress);

        Run.LevelManager.ResumeLevel();
        Run.Step(10);
        Assert.True(Run.LevelManager.Progress > progress);
    }
}
