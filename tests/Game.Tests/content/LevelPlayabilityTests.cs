using System.Globalization;
using System.Numerics;
using System.Text;
using PantryPanic.Content.Levels;

namespace Game.Tests.Content;

public sealed class LevelPlayabilityTests
{
    private static readonly LevelPlayabilityLimits Limits = LevelPlayabilityLimits.Shipped;

    /// <summary>How far an enemy may stand off the heading before it is reported: the reach less the margin.</summary>
    private static readonly float Edge = Limits.RightReachDegrees - Limits.SafetyMarginDegrees;

    [Fact]
    public void The_shipped_limits_come_from_the_aim_the_look_at_point_and_the_basket()
    {
        // The look-at point 10 m ahead of the rider may go 4 m either side; the aim pivots 0.6 m ahead.
        Assert.Equal(float.RadiansToDegrees(MathF.Atan2(4f, 9.4f)), Limits.RightReachDegrees, 3);
        Assert.Equal(Limits.RightReachDegrees, Limits.LeftReachDegrees, 3);
        Assert.Equal(30, Limits.LargestBasket);
    }

    /// <summary><paramref name="side"/> is +1 right, −1 left, 0 straight ahead; <paramref name="beyondEdge"/> is degrees past the reported edge (negative: inside).</summary>
    [Theory]
    [InlineData(0, 0f, null)]
    [InlineData(1, -0.3f, null)]
    [InlineData(-1, -0.3f, null)]
    [InlineData(1, 0.3f, "right of the rider's heading at the stop at control point 1")]
    [InlineData(-1, 0.3f, "left of the rider's heading at the stop at control point 1")]
    [InlineData(1, 150f, "is behind the rider at the stop at control point 1")]
    [InlineData(-1, 100f, "is behind the rider at the stop at control point 1")]
    public void An_enemy_is_reported_only_outside_the_aims_reach(int side, float beyondEdge, string? expected)
    {
        // A straight track along +Z: the stop at control point 1 heads +Z, its aim pivots just ahead of z = 10.
        var pivot = new Vector3(0f, 0f, 10f) + Limits.AimPivot with { Y = 0f };
        var enemy = pivot + 8f * Direction(side * (Edge + beyondEdge));
        var course = Parse(Level([new(0, 0, 0), new(0, 0, 10), new(0, 0, 20)], 1, [(false, enemy)]));

        var report = LevelPlayability.Check(course, Limits);

        if (expected is null)
        {
            Assert.Empty(report.Errors);
            return;
        }
        var error = Assert.Single(report.Errors);
        Assert.Equal(("fixture.json", "$.segments[0].enemies[0].position"), (error.File, error.FieldPath));
        Assert.Contains(expected, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_heading_at_a_stop_follows_the_curve_of_the_track_not_the_leg_before_it()
    {
        // A right-angle turn at control point 1: the spline passes it heading halfway between +Z and +X.
        var stop = new Vector3(0, 0, 10);
        var alongTheCurve = stop + 10f * Direction(45f);
        var alongTheLegBefore = stop + new Vector3(0, 0, 10);
        var course = Parse(Level([new(0, 0, 0), stop, new(10, 0, 10)], 1, [(false, alongTheCurve), (false, alongTheLegBefore)]));

        var error = Assert.Single(LevelPlayability.Check(course, Limits).Errors);

        Assert.Equal("$.segments[0].enemies[1].position", error.FieldPath);
        Assert.StartsWith("4", error.Reason, StringComparison.Ordinal);
        Assert.Contains("left of the rider's heading", error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_stop_heads_along_the_start_of_the_track()
    {
        // The track leaves its first point heading +X; an enemy up the +Z axis stands 90° to the left.
        var course = Parse(Level([new(0, 0, 0), new(10, 0, 0), new(20, 0, 0)], 0, [(false, new(8, 0, 0)), (false, new(0, 0, 8))]));

        var error = Assert.Single(LevelPlayability.Check(course, Limits).Errors);

        Assert.Equal("$.segments[0].enemies[1].position", error.FieldPath);
        Assert.Contains("control point 0", error.Reason, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(24, 2, 30, false)]
    [InlineData(25, 2, 31, true)]
    [InlineData(0, 10, 30, false)]
    [InlineData(1, 10, 31, true)]
    public void More_hits_than_the_largest_basket_is_a_warning(int plain, int withThreeHitPoints, int hits, bool warned)
    {
        var enemies = new List<(bool, Vector3)>();
        for (int i = 0; i < plain + withThreeHitPoints; i++)
            enemies.Add((i >= plain, new Vector3(0, 0, 15 + i * 0.1f)));
        var course = Parse(Level([new(0, 0, 0), new(0, 0, 10), new(0, 0, 40)], 1, enemies));

        var report = LevelPlayability.Check(course, Limits);

        Assert.Empty(report.Errors);
        if (!warned)
        {
            Assert.Empty(report.Warnings);
            return;
        }
        var warning = Assert.Single(report.Warnings);
        Assert.Equal("$.segments", warning.FieldPath);
        Assert.Contains($"need {hits} hits ({plain} plain enemies + {withThreeHitPoints * 3} hit points of {withThreeHitPoints} enemies with hit points)", warning.Reason, StringComparison.Ordinal);
        Assert.Contains("the 30 shots of the largest basket", warning.Reason, StringComparison.Ordinal);
    }

    /// <summary>A unit direction on the ground, <paramref name="yawDegrees"/> from +Z toward +X.</summary>
    private static Vector3 Direction(float yawDegrees)
    {
        float radians = float.DegreesToRadians(yawDegrees);
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    private static LevelCourse Parse(string json)
    {
        var result = LevelFileParser.Parse("fixture.json", json);
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        return result.Course!;
    }

    /// <summary>A level file with one stop; an enemy marked tough is an <c>EnemyWithHp</c> with 3 hit points.</summary>
    internal static string Level(IReadOnlyList<Vector3> track, int controlPoint, IReadOnlyList<(bool Tough, Vector3 Position)> enemies)
    {
        var text = new StringBuilder("{ \"name\": \"Fixture\", \"track\": [");
        text.AppendJoin(", ", track.Select(Point));
        text.Append($"], \"segments\": [ {{ \"controlPoint\": {controlPoint}, \"enemies\": [");
        text.AppendJoin(", ", enemies.Select(e => e.Tough
            ? $"{{ \"kind\": \"EnemyWithHp\", \"position\": {Point(e.Position)}, \"hitPoints\": 3 }}"
            : $"{{ \"kind\": \"Enemy\", \"position\": {Point(e.Position)} }}"));
        text.Append("] } ] }");
        return text.ToString();
    }

    private static string Point(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X:R}, {p.Y:R}, {p.Z:R}]");
}
