/*
 * Checks the player's facing along the track, the camera's turns toward enemies, and the win
 * effects. Level builds a RunGame from a track and segments written as JSON, with enemies that
 * stand still so their middle can be worked out by hand. Some tests start the level and let the
 * ride trigger the turns; others call the camera controller directly. A turn takes about a second,
 * so the tests step 1.05 seconds before comparing directions.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.Mathematics;

namespace Game.Tests.Combat;

public sealed class PlayerCameraControllerTests
{
    private RunGame? _run;

    private RunGame Level(string track, string segments)
    {
        // The two dollar signs make double braces the placeholders, so single braces stay plain
        // JSON.
        var course = TestCourses.Parse($$"""{ "name": "Camera", "track": [{{track}}], "segments": [{{segments}}] }""");
        _run = new RunGame(course, settings => settings.MinDistanceToPlayer = 0.1f, context =>
        {
            // With a move speed of 0 the enemies keep the positions given in the JSON.
            foreach (var segment in context._levelBehaviour!._levelSegments)
                segment.EnemiesOnSegment.ForEach(enemy => enemy._moveSpeed = 0f);
        });
        return _run;
    }

    private static Skillet.Scenes.Transform Camera(RunGame run) => run.Player.CameraController!._camera!.Transform;

    [Fact]
    public void The_player_faces_along_the_track_each_frame_with_no_pitch_or_roll()
    {
        // This track both bends and climbs 2 units, so a player that followed the slope would show
        // pitch.
        var run = Level("[0,0,0],[0,0,10],[10,2,20],[20,2,20]", "");
        run.StartLevel(1, BulletType.Egg);

        for (int frame = 0; frame < 150; frame++)
        {
            run.Step();
            var follower = run.Player.SplineController!;
            // The height is taken out of the tangent, leaving the level heading that the player
            // should have.
            var tangent = follower.Path!.Evaluate(follower.Position).Tangent with { Y = 0f };
            var forward = run.Player.Transform.Forward;
            Assert.True(Vector3.Dot(Vector3.Normalize(tangent), forward) > 0.9999f, $"frame {frame}: {forward} vs {tangent}");
            Assert.Equal(0f, forward.Y, 4);
        }
    }

    [Fact]
    public void At_a_stop_the_camera_turns_to_the_middle_of_the_living_enemies_and_back_when_the_ride_goes_on()
    {
        // The segment sits at control point 0, so the player stops there at once. The enemies'
        // middle is ((6 + 10) / 2, 0, (12 + 8) / 2) = (8, 0, 10).
        var run = Level("[0,0,0],[0,0,10],[0,0,20]", """
            { "controlPoint": 0, "enemies": [ { "kind": "Enemy", "position": [6,0,12] }, { "kind": "Enemy", "position": [10,0,8] } ] }
            """);
        var rest = Camera(run).LocalRotation;
        run.StartLevel(1, BulletType.Egg);

        run.StepSeconds(1.05f);
        var toMiddle = Vector3.Normalize(new Vector3(8f, 0f, 10f) - Camera(run).Position);
        Assert.True(Vector3.Dot(Camera(run).Forward, toMiddle) > 0.9999f);

        run.Enemies.ForEach(enemy => enemy.GetDamage());
        run.StepUntil(() => run.Player.IsMove);
        run.StepSeconds(1.05f);
        // The local rotation is compared, so the player's own turning along the track does not
        // count.
        Assert.True(Quaternion.Dot(rest, Camera(run).LocalRotation) > 0.99999f);
    }

    [Fact]
    public void Looking_at_a_segment_whose_enemies_are_all_dead_starts_no_turn()
    {
        var run = Level("[0,0,0],[0,0,10]", """
            { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [6,0,12] } ] }
            """);
        var segment = run.Course.LevelSegments[0];
        // The enemy dies before the camera is asked to look, so there is no living position to
        // average.
        segment.EnemiesOnSegment[0].GetDamage();
        var before = Camera(run).Rotation;

        run.Player.CameraController!.LookAtEnemies(segment);
        run.StepSeconds(1.5f);

        Assert.Equal(before, Camera(run).Rotation);
    }

    [Fact]
    public void The_tracking_routine_follows_the_living_enemies_and_ends_one_wait_after_the_last_dies()
    {
        var run = Level("[0,0,0],[0,0,10]", """
            { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [6,0,12] }, { "kind": "Enemy", "position": [-6,0,12] } ] }
            """);
        var segment = run.Course.LevelSegments[0];
        var camera = run.Player.CameraController!;
        // The routine is started by hand and the level is not, so the ride plays no part in the
        // timing.
        var routine = camera.StartRoutine(camera.LookAtGroup(segment));

        run.StepSeconds(1.05f);
        var toMiddle = Vector3.Normalize(new Vector3(0f, 0f, 12f) - Camera(run).Position);
        Assert.True(Vector3.Dot(Camera(run).Forward, toMiddle) > 0.9999f);

        // The next pass, at two seconds, turns to the one left; that turn ends at three.
        segment.EnemiesOnSegment[1].GetDamage();
        // From 1.05 seconds this leads to 3.05, just after the second turn has ended.
        run.StepSeconds(2f);
        var toLiving = Vector3.Normalize(new Vector3(6f, 0f, 12f) - Camera(run).Position);
        Assert.True(Vector3.Dot(Camera(run).Forward, toLiving) > 0.999f);

        segment.EnemiesOnSegment[0].GetDamage();
        // The last death does not end the routine at once; it is noticed on a later pass.
        Assert.False(routine.IsDone);
        run.StepSeconds(2.1f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void The_tracking_routine_of_a_segment_without_living_enemies_ends_after_one_wait()
    {
        // The segment has no enemies entry at all. The two checks, at 0.9 and 1.1 seconds, pin the
        // wait to about one second.
        var run = Level("[0,0,0],[0,0,10]", """{ "controlPoint": 1 }""");
        var camera = run.Player.CameraController!;

        var routine = camera.StartRoutine(camera.LookAtGroup(run.Course.LevelSegments[0]));
        run.StepSeconds(0.9f);
        Assert.False(routine.IsDone);
        run.StepSeconds(0.2f);

        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_level_plays_every_win_effect_only_after_a_win(bool isWin)
    {
        var run = Level("[0,0,0],[0,0,10]", "");
        var particles = run.Player.CameraController!._particles;
        // Assert.All passes on an empty list, so the list is first shown to hold effects.
        Assert.NotEmpty(particles);

        run.Player.CameraController.EndLevel(isWin);

        Assert.All(particles, effect => Assert.Equal(isWin, effect.IsPlaying));
    }
}
