/*
 * Checks the ground laid along a track of control points: it must carry every point, leave no
 * gaps, be tagged and solid, and decorate its verges the same way each time. Build makes a new
 * engine and level for each call and hands the points to TrackGround, and the tests then pick out
 * the resulting children by name. Tracks supplies the shapes for the rules that must hold on
 * straights, bends and slopes alike.
 */
using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Physics;
using Skillet.Scenes;

namespace Game.Tests.Content.Art;

public sealed class TrackGroundTests
{
    /// <summary>
    /// The shapes cover the shortest track allowed, bends to both sides, a path that comes back
    /// alongside itself, and points that rise and fall.
    /// </summary>
    public static TheoryData<string, Vector3[]> Tracks() => new()
    {
        { "two points", [new(0f, 0f, 0f), new(0f, 0f, 5f)] },
        { "s-bend", [new(0f, 0f, 0f), new(0f, 0f, 10f), new(6f, 0f, 18f), new(-4f, 0f, 28f), new(0f, 0f, 40f)] },
        { "hairpin", [new(0f, 0f, 0f), new(0f, 0f, 12f), new(8f, 0f, 14f), new(8f, 0f, 2f)] },
        { "up and down", [new(0f, 0f, 0f), new(0f, 2f, 10f), new(3f, 1f, 20f), new(3f, -1f, 30f)] },
    };

    private static SceneObject Build(IReadOnlyList<Vector3> points, Vector3 parentPosition = default)
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var level = engine.Scenes.CreateScene("Track").CreateObject("Level");
        level.Transform.Position = parentPosition;
        return TrackGround.Build(level.Transform, points);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_control_point_lies_on_top_of_a_path_block(string track, Vector3[] points)
    {
        // The level is moved off the origin so that blocks placed in world space instead of level
        // space would miss their control points.
        var ground = Build(points, new Vector3(5f, 1f, -3f));
        var paths = ground.Transform.Children.Where(c => c.SceneObject.Name == "Path").ToList();

        foreach (var point in points)
        {
            // Control points are relative to the level, which is the ground's parent, so the
            // parent's transform takes them into world space.
            var world = ground.Transform.Parent!.TransformPoint(point);
            bool covered = paths.Any(block =>
            {
                // The unit block is scaled to its size: local ±0.5 on every axis, top face at +0.5.
                var local = block.InverseTransformPoint(world);
                // The height tolerance is in the block's scaled space, so it is 5 percent of the
                // block's height: 0.02 units for a block 0.4 high.
                return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f && MathF.Abs(local.Y - 0.5f) < 0.05f;
            });
            Assert.True(covered, $"Track '{track}': control point {point} is not on the path.");
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Path_lawn_and_floor_blocks_are_tagged_ground_and_have_colliders(string track, Vector3[] points)
    {
        var ground = Build(points);
        var blocks = ground.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name is "Path" or "Lawn" or "Floor").ToList();

        Assert.Contains(blocks, b => b.Name == "Path");
        Assert.Contains(blocks, b => b.Name == "Lawn");
        Assert.Single(blocks, b => b.Name == "Floor");
        Assert.All(blocks, b => Assert.Equal(TrackGround.GroundTag, b.Tag));
        // A missing collider gives null, which ?? turns into true, so it fails in the same way as
        // a collider that is a trigger.
        Assert.All(blocks, b => Assert.False(b.GetComponent<BoxCollider>()?.IsTrigger ?? true, $"{track}: {b.Name} has no solid collider."));
        Assert.Equal("Ground", TrackGround.GroundTag);
    }

    [Fact]
    public void Consecutive_path_blocks_overlap_so_the_path_has_no_gaps()
    {
        var ground = Build([new(0f, 0f, 0f), new(0f, 0f, 10f), new(6f, 0f, 18f), new(-4f, 0f, 28f)]);
        var paths = ground.Transform.Children.Where(c => c.SceneObject.Name == "Path").ToList();

        for (int i = 1; i < paths.Count; i++)
        {
            // Blocks laid end to end along Z overlap when their centres are closer than half of
            // both lengths together. Two blocks 11 long with centres 10 apart reach 11 and overlap
            // by 1. This compares neighbours in the child list, so the builder has to add path
            // blocks in track order.
            var gap = Vector3.Distance(paths[i - 1].Position, paths[i].Position);
            float reach = (paths[i - 1].LocalScale.Z + paths[i].LocalScale.Z) * 0.5f;
            Assert.True(gap < reach, $"Blocks {i - 1} and {i} are {gap} apart but reach only {reach}.");
        }
    }

    [Fact]
    public void A_track_of_one_point_is_refused_with_a_clear_message()
    {
        var error = Assert.Throws<ArgumentException>(() => Build([new(0f, 0f, 0f)]));

        Assert.Contains("at least two control points", error.Message);
    }

    [Fact]
    public void The_same_track_gives_the_same_verge_decoration()
    {
        Vector3[] points = [new(0f, 0f, 0f), new(0f, 0f, 20f), new(5f, 0f, 30f)];
        // Joins the name and position of each decoration in child order, so a change in number,
        // kind, order or place makes the text differ.
        static string Layout(SceneObject ground) => string.Join("|",
            ground.Transform.Children.Where(c => c.SceneObject.Name is "Tuft" or "Flowers").Select(c => $"{c.SceneObject.Name}{c.LocalPosition}"));

        // The two grounds come from separate engines, so the decoration may depend on the points
        // but not on anything that differs from run to run.
        Assert.Equal(Layout(Build(points)), Layout(Build(points)));
    }
}
