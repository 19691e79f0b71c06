using System.Numerics;
using Game.Tests.Support;
using PantryPanic.Content.Levels;

namespace Game.Tests.Content;

/// <summary>The reach the level check allows is the reach the rider's aim really has at a stop of a built level.</summary>
public sealed class LevelPlayabilityInPlayTests
{
    /// <summary>A bend: the stop at control point 1 heads neither along the leg before it nor after it.</summary>
    private static readonly Vector3[] BentTrack = [new(0, 0, 0), new(0, 0, 10), new(6, 0, 20), new(12, 0, 30)];

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void An_enemy_just_inside_the_aim_turned_fully_aside_passes_and_one_just_outside_is_reported(int side)
    {
        var (origin, fullTurnYaw) = AimTurnedFullyAside(side);

        // The ride halts within a frame past the control point, which on this bend turns the rider by
        // about 0.7°; 1.5° either side of the full turn leaves room for that and nothing more.
        var limits = LevelPlayabilityLimits.Shipped with { SafetyMarginDegrees = 0f };
        var inside = origin + 10f * Direction(fullTurnYaw - side * 1.5f);
        var outside = origin + 10f * Direction(fullTurnYaw + side * 1.5f);
        var course = TestCourses.Parse(LevelPlayabilityTests.Level(BentTrack, 1, [(false, inside), (false, outside)]));

        var error = Assert.Single(LevelPlayability.Check(course, limits).Errors);
        Assert.Equal("$.segments[0].enemies[1].position", error.FieldPath);
    }

    /// <summary>Rides the bent track to its stop, turns the aim as far as the shipped limits let it and returns where shots leave from and their heading.</summary>
    private static (Vector3 Origin, float Yaw) AimTurnedFullyAside(int side)
    {
        // The stop's enemy stands far down the heading, so it is still running in while the aim turns.
        var far = new Vector3(12, 0, 60);
        var run = new RunGame(TestCourses.Parse(LevelPlayabilityTests.Level(BentTrack, 1, [(false, far)])));
        run.StartLevel(1, BulletType.Egg);
        run.StepUntil(() => run.Course.IsSegmentRunning && !run.Player.IsMove);

        var aim = run.Player.AimController!;
        var limits = run.Settings.AimLookAtObjXConstraints;
        var lookAt = aim.LookAt!.LocalPosition;
        aim.LookAt.LocalPosition = lookAt with { X = side > 0 ? limits.Y : limits.X };
        run.Pointer.PressAt(new Vector2(270f, 480f)).Hold(180);
        run.Step(180);

        var forward = Vector3.Transform(Vector3.UnitZ, aim.Transform.Rotation);
        Assert.True(run.Course.IsSegmentRunning, "the ride went on while the aim turned");
        return (aim.Transform.Position with { Y = 0f }, float.RadiansToDegrees(MathF.Atan2(forward.X, forward.Z)));
    }

    private static Vector3 Direction(float yawDegrees)
    {
        float radians = float.DegreesToRadians(yawDegrees);
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }
}
