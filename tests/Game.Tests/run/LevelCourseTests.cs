/*
 * Checks how a course stops the ride, wakes its enemies and lets the ride go on. Course builds a
 * small level from JSON with motionless enemies, StartLevel begins it, and the tests then step
 * frames and read the player's movement, the current segment and the enemies. A segment at control
 * point 0 holds the player from the start, unless waking at the start is switched off; a later one
 * stops the ride on arrival. The ride resumes once the segment's enemies are dead and
 * NextPointDelay has passed.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Run;

public sealed class LevelCourseTests
{
    private RunGame? _run;

    /// <summary>
    /// Still enemies (speed 0) that never reach the player (reach 0.1), so only the course decides:
    /// the track runs 10 units per control point along +Z.
    /// </summary>
    private RunGame Course(string segments, int points = 4, Action<GameSettings>? tune = null, Action<LevelSceneContext>? edit = null)
    {
        // The default four points lie at z = 0, 10, 20 and 30, so control point 1 is a third of
        // the way along.
        string track = string.Join(",", Enumerable.Range(0, points).Select(i => $"[0,0,{i * 10}]"));
        var course = TestCourses.Parse($$"""{ "name": "Course", "track": [{{track}}], "segments": [{{segments}}] }""");
        _run = new RunGame(course, settings =>
        {
            settings.MinDistanceToPlayer = 0.1f;
            // tune and edit run after the defaults set here, so a test can override the short
            // reach and the zero speed.
            tune?.Invoke(settings);
        }, context =>
        {
            foreach (var segment in context._levelBehaviour!._levelSegments)
                segment.EnemiesOnSegment.ForEach(enemy => enemy._moveSpeed = 0f);
            edit?.Invoke(context);
        });
        return _run;
    }

    private static string Enemy(float x, float z) => $$"""{ "kind": "Enemy", "position": [{{x}}, 0, {{z}}] }""";

    /// <summary>Steps frame by frame and records, per enemy, the time it woke (since the call).</summary>
    private static Dictionary<EnemyBehaviour, float> WakeTimes(RunGame run, float seconds)
    {
        var woken = new Dictionary<EnemyBehaviour, float>();
        // The state is read before the step, so an enemy already awake at the call is recorded at
        // 0, and only its first sighting is kept.
        for (float t = 0f; t < seconds; t += TestGame.Frame)
        {
            foreach (var enemy in run.Enemies)
            {
                if (enemy.IsRunning && !woken.ContainsKey(enemy))
                    woken[enemy] = t;
            }
            run.Step();
        }
        return woken;
    }

    [Fact]
    public void The_first_segment_waits_a_second_then_wakes_its_enemies_nearest_to_the_course_origin_first()
    {
        var run = Course($$"""{ "controlPoint": 0, "enemies": [{{Enemy(4, 0)}}, {{Enemy(9, 0)}}, {{Enemy(2, 0)}}] }""");
        var listed = run.Course.LevelSegments[0].EnemiesOnSegment.ToArray();
        run.StartLevel(1, BulletType.Egg);

        // Distances of 2, 4 and 9 from the origin give the order listed[2], listed[0], listed[1],
        // at 1, 1.5 and 2 seconds: a one-second wait, then half a second between enemies.
        var woken = WakeTimes(run, 3f);

        Assert.False(run.Player.IsMove);
        Assert.Equal([listed[2], listed[0], listed[1]], woken.OrderBy(pair => pair.Value).Select(pair => pair.Key));
        Assert.InRange(woken[listed[2]], 0.98f, 1.02f);
        Assert.InRange(woken[listed[0]], 1.48f, 1.52f);
        Assert.InRange(woken[listed[1]], 1.98f, 2.02f);
    }

    [Fact]
    public void Equal_distances_wake_in_list_order()
    {
        // The three enemies stand 3 units away in different directions, so distance ties and only
        // the list order can separate them.
        var run = Course($$"""{ "controlPoint": 0, "enemies": [{{Enemy(3, 0)}}, {{Enemy(-3, 0)}}, {{Enemy(0, 3)}}] }""");
        var listed = run.Course.LevelSegments[0].EnemiesOnSegment.ToArray();
        run.StartLevel(1, BulletType.Egg);

        var woken = WakeTimes(run, 2.5f);

        Assert.Equal(listed, woken.OrderBy(pair => pair.Value).Select(pair => pair.Key));
    }

    [Fact]
    public void The_ride_waits_until_every_enemy_is_dead_then_the_next_point_delay()
    {
        var run = Course($$"""{ "controlPoint": 0, "enemies": [{{Enemy(2, 5)}}, {{Enemy(-2, 5)}}] }""",
            tune: settings => settings.NextPointDelay = 0.5f);
        var enemies = run.Course.LevelSegments[0].EnemiesOnSegment;
        run.StartLevel(1, BulletType.Egg);
        run.StepSeconds(3f);

        enemies[0].GetDamage();
        run.StepSeconds(5f);
        Assert.False(run.Player.IsMove);
        Assert.True(run.Course.IsSegmentRunning);

        enemies[1].GetDamage();
        // 0.45 seconds fall short of the 0.5 delay and 0.55 pass it, counted from the last death;
        // the five seconds after the first death did not count.
        run.StepSeconds(0.45f);
        Assert.False(run.Player.IsMove);
        run.StepSeconds(0.1f);
        Assert.True(run.Player.IsMove);
        Assert.False(run.Course.IsSegmentRunning);
    }

    [Fact]
    public void A_later_segment_wakes_its_first_enemy_on_arrival_and_a_stop_without_enemies_still_halts_the_ride()
    {
        var run = Course($$"""{ "controlPoint": 1 }, { "controlPoint": 2, "enemies": [{{Enemy(1, 25)}}] }""",
            tune: settings => settings.NextPointDelay = 0.5f);
        run.StartLevel(1, BulletType.Egg);
        Assert.True(run.Player.IsMove);

        // The first stop has no enemies: the first segment's second, then the next-point delay.
        run.StepUntil(() => !run.Player.IsMove);
        Assert.Equal(0, run.Course.CurrentSegmentIndex);
        float halted = run.StepUntil(() => run.Player.IsMove);
        // One second of waiting plus 0.5 of delay makes 1.5, with 0.05 either way for frame steps.
        Assert.InRange(halted, 1.45f, 1.55f);

        run.StepUntil(() => !run.Player.IsMove);
        Assert.Equal(1, run.Course.CurrentSegmentIndex);
        var enemy = run.Course.LevelSegments[1].EnemiesOnSegment[0];
        // Checked on the very frame the ride stops: the initial one-second wait belongs to the
        // first segment only.
        Assert.True(enemy.IsRunning);
    }

    [Fact]
    public void A_control_point_that_starts_no_segment_leaves_the_ride_going()
    {
        var run = Course($$"""{ "controlPoint": 2, "enemies": [{{Enemy(1, 25)}}] }""");
        run.StartLevel(1, BulletType.Egg);

        // Control point 1 sits at 1/3 = 0.333 of the track, so 0.34 is just past it. An index of
        // -1 means that no segment has started yet.
        run.StepUntil(() => run.Player.SplineController!.Position > 0.34);

        Assert.True(run.Player.IsMove);
        Assert.Equal(-1, run.Course.CurrentSegmentIndex);
        Assert.False(run.Course.IsSegmentRunning);
    }

    [Fact]
    public void Without_waking_at_the_start_the_level_start_only_starts_the_ride()
    {
        var run = Course($$"""{ "controlPoint": 0, "enemies": [{{Enemy(1, 5)}}] }""",
            edit: context => context._levelBehaviour!._activateEnemiesOnStart = false);

        run.StartLevel(1, BulletType.Egg);
        run.StepSeconds(0.5f);

        Assert.True(run.Player.IsMove);
        Assert.False(run.Course.IsSegmentRunning);
        Assert.False(run.Enemies[0].IsRunning);
    }

    [Fact]
    public void Enemies_stand_where_the_level_file_puts_them_idle_and_facing_their_stop()
    {
        var run = Course($$"""{ "controlPoint": 1, "enemies": [{{Enemy(1, 15)}}, {{Enemy(-1, 15)}}] }""");

        var enemy = run.Course.LevelSegments[0].EnemiesOnSegment[0];
        Assert.Equal(new Vector3(1, 0, 15), enemy.Transform.Position);
        // From (1, 0, 15) to control point 1 at (0, 0, 10) is (-1, 0, -5), the direction the enemy
        // must face.
        var facing = Vector3.Normalize(new Vector3(-1, 0, -5));
        Assert.True(Vector3.Distance(facing, enemy.Transform.Forward) < 1e-4f);
        Assert.All(run.Enemies, each => Assert.True(each.IsAlive && !each.IsRunning));
    }
}
