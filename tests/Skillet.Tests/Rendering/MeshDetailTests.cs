/*
 * Covers the chain of ever coarser meshes linked by LowerDetail, from building it to drawing from
 * it. One theory renders a ball through a real camera and FrameBuilder and asks which link was
 * drawn; another checks the step arithmetic alone. The rest check how AtDetail walks the chain,
 * how Merge builds a chain for a prop out of its parts' chains, and which links are refused.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;

namespace Skillet.Tests.Rendering;

/// <summary>Which step of a mesh's detail chain a frame draws, for each quality and size on screen.</summary>
public sealed class MeshDetailTests
{
    /// <summary>
    /// The chain holds 117, 70 and 48 vertices, or 168, 90 and 56 triangles, so each link can be
    /// told apart by its counts.
    /// </summary>
    private static MeshData SphereWithTwoCoarserTwins() =>
        MeshShapes.Sphere(0.5f, 12, 8).WithLowerDetail(MeshShapes.Sphere(0.5f, 9, 6).WithLowerDetail(MeshShapes.Sphere(0.5f, 7, 5)));

    /// <summary>
    /// Finds the step by reference, not by content. AtDetail repeats the coarsest mesh past the end
    /// of the chain, so searching upwards from 0 returns the lowest step that yields the drawn
    /// mesh.
    /// </summary>
    private static int StepOf(MeshData drawn, MeshData full)
    {
        for (int step = 0; step <= MeshDetail.MaxSteps; step++)
        {
            if (ReferenceEquals(full.AtDetail(step), drawn))
                return step;
        }
        // Reached when the frame drew a mesh from outside the chain, which would otherwise look
        // like a wrong step number.
        throw new InvalidOperationException($"{drawn} is not in the chain of {full}.");
    }

    // The unit-diameter sphere's box has a corner radius of 0.866; a 60° camera over a play area
    // 960 high puts 831 pixels per unit at one unit away, so the sphere spans 1,440 / depth pixels.
    [Theory]
    [InlineData(QualityLevel.High, 100f, 960, 0)]
    [InlineData(QualityLevel.Medium, 10f, 960, 0)]
    [InlineData(QualityLevel.Medium, 30f, 960, 1)]
    [InlineData(QualityLevel.Medium, 80f, 960, 2)]
    [InlineData(QualityLevel.Low, 5f, 960, 0)]
    [InlineData(QualityLevel.Low, 10f, 960, 1)]
    [InlineData(QualityLevel.Low, 30f, 960, 2)]
    [InlineData(QualityLevel.Low, 300f, 960, 2)]
    // A window twice as tall shows everything twice as large, so detail lasts twice as far.
    [InlineData(QualityLevel.Low, 10f, 1920, 0)]
    [InlineData(QualityLevel.Low, 30f, 1920, 1)]
    public void A_mesh_draws_the_step_its_size_on_screen_and_the_quality_call_for(QualityLevel quality, float depth, int playAreaHeight, int expectedStep)
    {
        var engine = new Engine { RethrowHookExceptions = true };
        // The height decides how many pixels a unit covers: on low at depth 10 the sphere spans
        // 144 pixels at 960 high and 288 at 1920, which moves it from step 1 to step 0.
        engine.Screen.PlayAreaInWindow = new RectF(0f, 0f, playAreaHeight * 0.5625f, playAreaHeight);
        RenderQuality.Of(engine).Set(quality, 0, 0);
        var scene = engine.Scenes.CreateScene("Detail");
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        // Keeps the farthest case, at depth 300, well inside the camera's range so that the ball
        // is drawn at all.
        camera.FarClipPlane = 2000f;
        var mesh = SphereWithTwoCoarserTwins();
        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0f, depth);
        ball.AddComponent<MeshRenderer>().Mesh = mesh;

        var list = new FrameBuilder(engine).Build(camera);

        Assert.Equal(1, list.OpaqueCount);
        Assert.Equal(expectedStep, StepOf(list.GetOpaque(0).Mesh!, mesh));
    }

    /// <summary>
    /// With a threshold of 160, 80 pixels need one doubling to reach it and so give one step, while
    /// 79 doubles only to 158 and needs a second. The result is capped at MaxSteps, and a threshold
    /// of 0 turns the steps off.
    /// </summary>
    [Theory]
    [InlineData(200f, 160f, 0)]
    [InlineData(159f, 160f, 1)]
    [InlineData(80f, 160f, 1)]
    [InlineData(79f, 160f, 2)]
    [InlineData(1f, 160f, MeshDetail.MaxSteps)]
    [InlineData(1f, 0f, 0)]
    [InlineData(float.PositiveInfinity, 160f, 0)]
    public void Each_halving_below_the_threshold_is_one_step_more(float pixels, float threshold, int steps) =>
        Assert.Equal(steps, MeshDetail.StepsFor(pixels, threshold));

    [Fact]
    public void A_chain_shorter_than_asked_for_draws_its_coarsest_mesh()
    {
        // The chain has only steps 0 and 1, so asking for step 2 must fall back to step 1 and not
        // return null.
        var coarse = MeshShapes.Box();
        var mesh = MeshShapes.Box().WithLowerDetail(coarse);

        Assert.Same(mesh, mesh.AtDetail(0));
        Assert.Same(coarse, mesh.AtDetail(2));
    }

    [Fact]
    public void A_merged_prop_gets_a_coarser_twin_from_its_parts_twins_and_keeps_parts_without_one()
    {
        var ball = SphereWithTwoCoarserTwins();
        var box = MeshShapes.Box();
        var merged = MeshShapes.Merge("Prop",
        [
            MeshPart.At(ball, new Vector3(0f, 2f, 0f), Color.Red),
            MeshPart.At(box, Vector3.Zero, Color.Blue, slot: 1),
        ]);

        // The box has no twin, yet the prop still gets two coarser steps, as many as its ball has.
        var coarser = merged.LowerDetail;
        Assert.NotNull(coarser);
        Assert.NotNull(coarser.LowerDetail);
        Assert.Null(coarser.LowerDetail.LowerDetail);
        // Walks neighbouring pairs down the chain. The right-hand tuple is read in full before
        // either variable is assigned, so step.LowerDetail still refers to the old step.
        for (var (finer, step) = (merged, coarser); step is not null; (finer, step) = (step, step.LowerDetail))
        {
            Assert.Equal(finer.SubMeshes.Length, step.SubMeshes.Length);
            Assert.True(step.TriangleCount < finer.TriangleCount, $"{step} is not coarser than {finer}");
            // The box in slot 1 stays whole; only the ball's share of the triangles drops.
            Assert.Equal(box.Indices.Length, step.SubMeshes[1].IndexCount);
            // The ball's top at 2.5 and the box's bottom at -0.5 give an extent of 1.5. The
            // sphere's poles stay in place at every resolution, so the height must not shrink.
            Assert.Equal(merged.BoundsExtents.Y, step.BoundsExtents.Y, 3);
        }
        // Slot 0 holds only the ball, and three indices make a triangle, so the last step must
        // hold the ball's 56 triangles.
        Assert.Equal(ball.AtDetail(2).TriangleCount, coarser.LowerDetail.SubMeshes[0].IndexCount / 3);
        // Parts are laid out in the order given, so the ball's vertices come first, and its tint
        // must survive in the coarser twins.
        Assert.All(coarser.LowerDetail.Colors.Take(ball.AtDetail(2).VertexCount), c => Assert.Equal(Color.Red, c));

        // When no part has a twin, a merged twin would be no coarser, so none is made.
        Assert.Null(MeshShapes.Merge("Boxes", [MeshPart.At(box, Vector3.Zero, Color.White)]).LowerDetail);
    }

    [Fact]
    public void A_small_part_of_a_merged_prop_goes_straight_to_its_coarsest_twin()
    {
        // Both parts use the same mesh, so only their scales, 4 and 0.2, can make them take
        // different steps.
        var ball = SphereWithTwoCoarserTwins();
        var merged = MeshShapes.Merge("Tree",
        [
            MeshPart.At(ball, Vector3.Zero, Quaternion.Identity, new Vector3(4f), Color.Green),
            MeshPart.At(ball, new Vector3(1f, 1f, 1f), Quaternion.Identity, new Vector3(0.2f), Color.Red),
        ]);

        Assert.Equal(ball.VertexCount * 2, merged.VertexCount);
        // One step down: the big ball takes its first twin, the small one its last.
        Assert.Equal(ball.AtDetail(1).VertexCount + ball.AtDetail(2).VertexCount, merged.LowerDetail!.VertexCount);
        // At the second step both balls are at their coarsest, 48 vertices each. The steps
        // therefore go 234, 118 and 96 vertices.
        Assert.Equal(ball.AtDetail(2).VertexCount * 2, merged.AtDetail(2).VertexCount);
    }

    [Fact]
    public void A_twin_with_other_slots_or_one_that_closes_a_loop_is_refused()
    {
        // Two slots against the plain box's one: materials are assigned by slot, so a twin must
        // have the same number of them.
        var twoSlots = MeshShapes.Merge("Two", [MeshPart.At(MeshShapes.Box(), Vector3.Zero, Color.White), MeshPart.At(MeshShapes.Box(), Vector3.One, Color.White, slot: 1)]);
        var first = MeshShapes.Box();
        var second = MeshShapes.Box().WithLowerDetail(first);

        Assert.Throws<ArgumentException>(() => MeshShapes.Box().WithLowerDetail(twoSlots));
        // The second mesh already leads to the first, so this link would close a circle and a walk
        // down LowerDetail would never reach null.
        Assert.Throws<ArgumentException>(() => first.WithLowerDetail(second));
        Assert.Throws<ArgumentException>(() => first.WithLowerDetail(first));
    }
}
