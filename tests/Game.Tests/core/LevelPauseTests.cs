using System.Numerics;
using Game.Tests.Support;
using static LevelManager;

namespace Game.Tests.Core;

public sealed class LevelPauseTests
{
    private RunGame? _game;

    /// <summary>By default one enemy that wakes at the start and runs at the player from 30 units down a long track.</summary>
    private RunGame Play(string segments = """[{ "controlPoint": 0, "enemies": [{ "kind": "Enemy", "position": [0, 0, 30] }] }]""")
    {
        var course = TestCourses.Parse($$"""{ "name": "Pause", "track": [[0,0,0],[0,0,100],[0,0,200]], "segments": {{segments}} }""");
        _game = new RunGame(course, settings => settings.MinDistanceToPlayer = 0.1f);
        return _game;
    }

    private RunGame Run => _game ?? Play();

    private Vector3 FirstShotPosition => Run.Player.WeaponController!.BulletsPool[0].Transform.Position;

    [Fact]
    public void A_pause_freezes_the_enemies_the_food_in_flight_and_the_physics_and_play_goes_on_after_resume()
    {
        Run.StartLevel(1, BulletType.Egg, BulletType.Egg, BulletType.Egg);
        Run.Pointer.PressAt(new Vector2(270f, 480f)).Hold(3000);
        var enemy = Run.Enemies[0];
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
        Run.Step(5);
        float progress = Run.LevelManager.Progress;

        Run.LevelManager.PauseLevel();
        Run.StepSeconds(Run.Settings.LoseLevelDelay + 3f);

        Assert.Equal(LevelStateType.Paused, Run.LevelManager.LevelState);
        Assert.Equal(progress, Run.LevelManager.Progress);

        Run.LevelManager.ResumeLevel();
        float waited = Run.StepUntil(() => Run.LevelManager.LevelState == LevelStateType.Lost, maxSeconds: 10f);

        Assert.InRange(waited, Run.Settings.LoseLevelDelay - 0.2f, Run.Settings.LoseLevelDelay);
    }

    [Fact]
    public void A_pause_during_a_ride_stops_the_rider_and_resume_lets_it_go_on()
    {
        Play(segments: "[]");
        Run.StartLevel(1, BulletType.Egg);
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
