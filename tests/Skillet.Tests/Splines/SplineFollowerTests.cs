/*
 * Drives SplineFollower along a real SplinePath inside a TestWorld and checks where its object
 * ends up and which events it raises. Tests usually get a playing follower from the two helpers,
 * subscribe, and then advance time with Step, whose first argument is the length of a frame in
 * seconds. The open track is 40 units long, so a follower's Position is its Z divided by 40. The
 * world is shared by helpers and test body, but xUnit creates a new instance of the class for each
 * test, so nothing carries over.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Splines;

namespace Skillet.Tests.Splines;

public sealed class SplineFollowerTests
{
    private readonly TestWorld _world = new();

    /// <summary>A straight 40-unit track along +Z with control points every 10 units.</summary>
    private SplinePath StraightTrack(bool closed = false)
    {
        var path = _world.Create("Track").AddComponent<SplinePath>();
        // The closed variant is not a line but a square with sides of 20 in the XZ plane; its
        // fourth side exists only because the path joins the last point to the first.
        Vector3[] points = closed
            ? [new(0, 0, 0), new(0, 0, 20), new(20, 0, 20), new(20, 0, 0)]
            : [new(0, 0, 0), new(0, 0, 10), new(0, 0, 20), new(0, 0, 30), new(0, 0, 40)];
        path.SetControlPoints(points, closed);
        return path;
    }

    private SplineFollower Follower(SplinePath path, float speed, string name = "Rider")
    {
        var follower = _world.Create(name).AddComponent<SplineFollower>();
        follower.Path = path;
        follower.Speed = speed;
        // The follower is already playing when it is returned, so a test that wants it to stand
        // still has to pause it.
        follower.Play();
        return follower;
    }

    [Fact]
    public void Moves_at_its_speed_in_world_units_per_scaled_second()
    {
        var follower = Follower(StraightTrack(), speed: 4f);

        // Ten frames of 0.25 s at 4 units per second make 10 units.
        _world.Step(0.25f, frames: 10);
        Assert.Equal(10f, follower.Transform.Position.Z, 3);

        _world.Engine.Time.TimeScale = 0.5f;
        // At half time scale, four frames of 0.25 s count as 0.5 s, which adds 2 units: 12 in all,
        // or 12 / 40 = 0.3 of the path.
        _world.Step(0.25f, frames: 4);
        Assert.Equal(12f, follower.Transform.Position.Z, 3);
        Assert.Equal(0.3, follower.Position, 4);
    }

    [Fact]
    public void Control_points_fire_in_order_also_when_one_frame_passes_two()
    {
        var follower = Follower(StraightTrack(), speed: 1f);
        var reached = new List<int>();
        int ends = 0;
        follower.ControlPointReached += e => reached.Add(e.ControlPointIndex);
        follower.EndReached += _ => ends++;

        _world.Step(5f);    // 0 → 5: none (the start point is not "reached")
        Assert.Empty(reached);
        _world.Step(10f);   // 5 → 15: point 1
        _world.Step(20f);   // 15 → 35: points 2 and 3 in one frame
        Assert.Equal([1, 2, 3], reached);
        _world.Step(100f);  // to the end: point 4, end reached once, then it stays
        _world.Step(1f);
        Assert.Equal([1, 2, 3, 4], reached);
        Assert.Equal(1, ends);
        // The 100-unit step overshoots the track by far, so this also holds the position to
        // exactly 1 at the end of an open path.
        Assert.Equal(1d, follower.Position);
    }

    [Fact]
    public void Closed_path_wraps_and_reports_each_lap()
    {
        var path = StraightTrack(closed: true);
        var follower = Follower(path, speed: 10f);
        var journal = new List<string>();
        follower.ControlPointReached += e => journal.Add($"point {e.ControlPointIndex}");
        follower.EndReached += _ => journal.Add("lap");

        // One single frame covers 1.3 laps. The corners lie at about 0, 0.25, 0.5 and 0.75, so the
        // remaining 0.3 lap passes points 0 and 1 again but not point 2. The lap must be reported
        // before point 0, although both happen at the same place.
        _world.Step(path.Length * 1.3f / 10f);

        Assert.Equal(["point 1", "point 2", "point 3", "lap", "point 0", "point 1"], journal);
        Assert.InRange(follower.Position, 0.29, 0.31);
    }

    [Fact]
    public void Pausing_in_a_handler_still_reports_every_point_passed_that_frame()
    {
        var follower = Follower(StraightTrack(), speed: 1f);
        var reached = new List<int>();
        follower.ControlPointReached += e =>
        {
            reached.Add(e.ControlPointIndex);
            follower.Pause();
        };

        // Moving from 0 to 25 passes the points at 10 and 20. The handler pauses at the first, yet
        // the second is still reported and the object finishes the frame's full distance; only the
        // next Step no longer moves it.
        _world.Step(25f);
        _world.Step(5f);

        Assert.Equal([1, 2], reached);
        Assert.False(follower.Follow);
        Assert.Equal(25f, follower.Transform.Position.Z, 3);
    }

    [Fact]
    public void Setting_the_position_teleports_without_events()
    {
        var follower = Follower(StraightTrack(), speed: 1f);
        var reached = new List<int>();
        follower.ControlPointReached += e => reached.Add(e.ControlPointIndex);

        follower.Position = 0.6;

        // There has been no Step yet, so the setter itself must move the object: 0.6 × 40 = 24.
        Assert.Equal(24f, follower.Transform.Position.Z, 3);
        Assert.Empty(reached);
        _world.Step(7f);    // 24 → 31
        // Points 1 and 2 were jumped over and must not be made up for later; only the one at 30 is
        // passed by real movement.
        Assert.Equal([3], reached);
        Assert.Equal(31f / 40f, follower.Position, 4);
    }

    [Fact]
    public void Two_followers_share_one_path_independently()
    {
        var path = StraightTrack();
        var player = Follower(path, speed: 2f, name: "Player");
        var shadow = Follower(path, speed: 0f, name: "Shadow");
        // A paused follower still obeys its Position setter, which is how the shadow is placed
        // below.
        shadow.Pause();

        _world.Step(1f, frames: 5);
        shadow.Position = player.Position;

        Assert.Equal(10f, player.Transform.Position.Z, 3);
        Assert.Equal(player.Transform.Position, shadow.Transform.Position);
        // Copying the position does not link the two: this step moves the player to 12 and leaves
        // the shadow at 10.
        _world.Step(1f);
        Assert.Equal(12f, player.Transform.Position.Z, 3);
        Assert.Equal(10f, shadow.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(FollowerOrientation.Yaw, 45f, 0f)]
    [InlineData(FollowerOrientation.Full, 45f, 315f)]
    public void Orients_its_object_along_the_path(FollowerOrientation orientation, float yaw, float pitch)
    {
        var path = _world.Create("Ramp").AddComponent<SplinePath>();
        // Rises as much as it runs along the diagonal of x and z: 45° up, heading 45°.
        path.SetControlPoints([new(0, 0, 0), new(10, 10 * MathF.Sqrt(2f), 10)]);
        var follower = _world.Create("Rider").AddComponent<SplineFollower>();
        // The follower is never played or stepped here; assigning Position has to turn the object,
        // so the orientation is chosen first. The expected pitch of 315 is -45 in a 0 to 360
        // range, as climbing is a negative turn about X.
        follower.Orientation = orientation;
        follower.Path = path;
        follower.Position = 0.5;

        var euler = follower.Transform.EulerAngles;
        Assert.Equal(yaw, euler.Y, 2);
        Assert.Equal(pitch, euler.X, 2);
    }

    [Fact]
    public void Negative_speed_and_unbuilt_paths_are_refused_naming_the_object()
    {
        var follower = _world.Create("Rider").AddComponent<SplineFollower>();
        var empty = _world.Create("Empty track").AddComponent<SplinePath>();

        Assert.Contains("'Rider'", Assert.Throws<ArgumentOutOfRangeException>(() => follower.Speed = -1f).Message);
        Assert.Contains("'Empty track'", Assert.Throws<InvalidOperationException>(() => follower.Path = empty).Message);
    }
}
