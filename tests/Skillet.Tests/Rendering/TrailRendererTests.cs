/*
 * Checks how TrailRenderer gains, ages and drops its points. NewTrail supplies a trail with a
 * short lifetime and a small minimum distance; one test then moves the object and steps the
 * engine, while the others call Record with times of their own and need no stepping.
 */
using System.Numerics;
using Skillet.Rendering;

namespace Skillet.Tests.Rendering;

public sealed class TrailRendererTests
{
    private static TrailRenderer NewTrail(out Engine engine)
    {
        engine = new Engine { RethrowHookExceptions = true };
        var trail = engine.Scenes.CreateScene("Test").CreateObject("Bullet").AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.1f;
        return trail;
    }

    [Fact]
    public void Points_are_recorded_as_the_object_moves_and_age_away_after_the_lifetime()
    {
        var trail = NewTrail(out var engine);
        for (int frame = 0; frame < 30; frame++)
        {
            // Each move of 0.5 exceeds the minimum distance of 0.1, so no frame is left without a
            // point.
            trail.Transform.Position = new Vector3(0f, 0f, frame * 0.5f);
            engine.Step(1f / 60f);
        }
        // 0.5 s at 60 frames per second keeps the last 30 frames' points at most.
        Assert.Equal(30, trail.PointCount);
        Assert.Equal(14.5f, trail.GetPoint(trail.PointCount - 1).Position.Z);

        for (int frame = 0; frame < 15; frame++)
            engine.Step(1f / 60f);
        // After 0.25 s of rest, half the lifetime has passed and about half the points remain. The
        // range allows for rounding at the exact age limit.
        Assert.InRange(trail.PointCount, 14, 16);
        Assert.Equal(14.5f, trail.GetPoint(trail.PointCount - 1).Position.Z);

        // Standing still, only the point under the object is left: no ribbon to draw.
        for (int frame = 0; frame < 20; frame++)
            engine.Step(1f / 60f);
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void Moves_shorter_than_the_minimum_distance_add_no_point()
    {
        var trail = NewTrail(out _);
        trail.Record(Vector3.Zero, 0f);
        trail.Record(new Vector3(0.05f, 0f, 0f), 0.01f);
        // The step of 0.05 before this adds nothing, but 0.2 from the first point is over 0.1 and
        // gives the second.
        trail.Record(new Vector3(0.2f, 0f, 0f), 0.02f);
        Assert.Equal(2, trail.PointCount);
    }

    [Fact]
    public void Clear_starts_a_new_ribbon_and_a_stopped_trail_only_ages()
    {
        var trail = NewTrail(out _);
        for (int i = 0; i < 40; i++)
            trail.Record(new Vector3(i, 0f, 0f), i * 0.01f);
        // The oldest point is 0.39 s old here, still within the lifetime of 0.5 s.
        Assert.Equal(40, trail.PointCount);
        Assert.Equal(0f, trail.GetPoint(0).Position.X);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        trail.Record(Vector3.Zero, 1f);
        trail.Emitting = false;
        trail.Record(Vector3.One * 5f, 1.1f);
        Assert.Equal(1, trail.PointCount);
        // The point from time 1 is now 1 s old. With emission off not even the last point is kept,
        // unlike a resting trail that still emits.
        trail.Record(Vector3.One * 5f, 2f);
        Assert.Equal(0, trail.PointCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPoint(0));
    }
}
