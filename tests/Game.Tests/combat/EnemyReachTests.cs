/*
 * Follows enemies from waking to catching the player in a small two-enemy level. Ambush builds the
 * level and records every camera shake in _shakes; the tests then start the level or wake enemies
 * directly and step time. They cover the loss that follows a catch, the direction and pace of a
 * run, and Activate calls that must have no effect.
 */
using Brisklet.Core;
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Combat;

public sealed class EnemyReachTests
{
    private readonly List<EffectsManager.ImpulseType> _shakes = [];
    private RunGame? _run;

    /// <summary>
    /// The player stops at the track's start; the near enemy runs in from 4.5 units, the far one
    /// from 12, both woken within the first 1.1 s.
    /// </summary>
    private RunGame Ambush()
    {
        var course = TestCourses.Parse("""
            { "name": "Ambush", "track": [[0,0,0],[0,0,10],[0,0,20]], "segments": [
              { "controlPoint": 0, "enemies": [ { "kind": "Enemy", "position": [0,0,4.5] }, { "kind": "Enemy", "position": [0,0,12] } ] } ] }
            """);
        _run = new RunGame(course, settings => settings.EnemyActivationDelay = 0.1f);
        GameRootState.Of(_run.Engine).CameraShake += _shakes.Add;
        return _run;
    }

    [Fact]
    public void An_enemy_that_reaches_the_player_loses_the_level_and_stops_the_others_and_the_segment()
    {
        var run = Ambush();
        var near = run.Course.LevelSegments[0].EnemiesOnSegment[0];
        var far = run.Course.LevelSegments[0].EnemiesOnSegment[1];
        run.StartLevel(1, BulletType.Egg);

        float caught = run.StepUntil(() => !run.Player.IsPlaying, maxSeconds: 5f);

        // Woken at 1 s, it runs 1.5 units at 3 units per second before it is within reach.
        Assert.InRange(caught, 1.45f, 1.6f);
        // The near enemy stops at reach distance, not on top of the player.
        Assert.True(Vector3.Distance(near.Transform.Position, run.Player.Transform.Position) <= run.Settings.MinDistanceToPlayer);
        Assert.False(near.IsRunning);
        Assert.False(far.IsRunning);
        Assert.True(far.IsAlive);
        Assert.False(run.Course.IsSegmentRunning);
        // Kept to show later that the far enemy, though alive, does not move again after the
        // catch.
        var farStop = far.Transform.Position;

        // The two waits end 0.95 s and 1.05 s after the catch, so the level must turn from Playing
        // to Lost about one second after it.
        run.StepSeconds(0.95f);
        Assert.Equal(LevelManager.LevelStateType.Playing, run.LevelManager.LevelState);
        run.StepSeconds(0.1f);
        Assert.Equal(LevelManager.LevelStateType.Lost, run.LevelManager.LevelState);

        run.StepSeconds(3f);
        Assert.Equal(farStop, far.Transform.Position);
        Assert.False(run.Player.IsMove);
        // Exactly one heavy shake for the whole run: neither the loss nor the remaining enemy adds
        // another.
        Assert.Equal([EffectsManager.ImpulseType.Heavy], _shakes);
    }

    [Fact]
    public void A_woken_enemy_runs_straight_at_the_player_and_turns_toward_its_run()
    {
        var run = Ambush();
        var far = run.Course.LevelSegments[0].EnemiesOnSegment[1];
        run.StartLevel(1, BulletType.Egg);
        // Past 1.1 s both enemies are awake, so the next 0.1 s measures a steady run.
        run.StepSeconds(1.2f);
        var before = far.Transform.Position;

        run.StepSeconds(0.1f);

        var moved = far.Transform.Position - before;
        // 0.1 s at 3 units per second is 0.3 units.
        Assert.InRange(moved.Length(), 0.25f, 0.35f);
        Assert.True(moved.Z < 0f && MathF.Abs(moved.X) < 1e-4f);
    }

    [Fact]
    public void Waking_a_dead_or_running_enemy_changes_nothing()
    {
        var run = Ambush();
        var near = run.Course.LevelSegments[0].EnemiesOnSegment[0];
        var far = run.Course.LevelSegments[0].EnemiesOnSegment[1];
        // Killed before it was ever woken, so the Activate below meets a dead enemy.
        far.GetDamage();

        far.Activate();
        near.Activate();
        near.Activate();
        run.StepSeconds(0.5f);

        Assert.False(far.IsRunning);
        Assert.Equal(new Vector3(0, 0, 12), far.Transform.Position);
        Assert.True(near.IsRunning);
        // Half a second at 3 units per second takes it from 4.5 to about 3.0; a second Activate
        // that doubled the pace would bring it to 1.5.
        Assert.InRange(near.Transform.Position.Z, 4.5f - 0.5f * 3f - 0.1f, 4.5f - 0.45f * 3f);
    }
}
