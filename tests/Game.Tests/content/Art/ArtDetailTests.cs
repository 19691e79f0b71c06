using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Rendering;

namespace Game.Tests.Content.Art;

/// <summary>The kit's coarser twins: the same shapes with fewer triangles, drawn small or at low quality.</summary>
public sealed class ArtDetailTests
{
    public static TheoryData<string, int> RoundShapes => new() { { "Ball", 2 }, { "Cylinder", 1 }, { "Cone", 1 }, { "Capsule", 2 } };

    private static MeshData ShapeNamed(string name) => name switch
    {
        "Ball" => ArtShapes.Ball,
        "Cylinder" => ArtShapes.Cylinder,
        "Cone" => ArtShapes.Cone,
        _ => ArtShapes.Capsule,
    };

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void Each_round_shape_has_coarser_twins_of_its_size(string name, int twins)
    {
        var full = ShapeNamed(name);

        for (int step = 1; step <= twins; step++)
        {
            var twin = full.AtDetail(step);
            Assert.True(twin.TriangleCount < full.AtDetail(step - 1).TriangleCount, $"{name} step {step}: {twin}");
            // Fewer segments move the outline a little, never by more than a twentieth.
            Assert.InRange(twin.BoundsExtents.X / full.BoundsExtents.X, 0.94f, 1.06f);
            Assert.InRange(twin.BoundsExtents.Y / full.BoundsExtents.Y, 0.94f, 1.06f);
        }
        Assert.Null(full.AtDetail(twins).LowerDetail);
    }

    // full: every part at full detail; coarsest: every part at the end of its chain; mixed: the
    // large parts (head, body) full and the smallest ones coarser.
    [Theory]
    [InlineData(QualityLevel.High, 4f, "full")]
    [InlineData(QualityLevel.High, 40f, "full")]
    [InlineData(QualityLevel.Medium, 40f, "coarser")]
    // Up close at low the head and body stay round; the eyes' tiny highlights need no detail.
    [InlineData(QualityLevel.Low, 4f, "mixed")]
    [InlineData(QualityLevel.Low, 40f, "coarsest")]
    public void A_character_draws_coarser_parts_far_away_and_at_low_never_at_high(QualityLevel quality, float distance, string expected)
    {
        var engine = new Engine { RethrowHookExceptions = true };
        RenderQuality.Of(engine).Set(quality, 0, 0);
        var scene = engine.Scenes.CreateScene("Detail");
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -distance);
        CharacterRig.Build(scene.CreateObject("Level").Transform, CharacterSkins.Enemy(0), yaw: 180f);

        var list = new FrameBuilder(engine).Build(camera);

        var drawn = Enumerable.Range(0, list.OpaqueCount).Select(i => list.GetOpaque(i).Mesh!).ToArray();
        Assert.NotEmpty(drawn);
        var full = drawn.Where(IsFullShape).ToArray();
        var coarsest = drawn.Where(mesh => mesh.LowerDetail is null).ToArray();
        switch (expected)
        {
            case "full":
                Assert.Equal(drawn.Length, full.Length);
                break;
            case "coarser":
                Assert.Empty(full);
                Assert.NotEqual(drawn.Length, coarsest.Length);
                break;
            case "mixed":
                Assert.Contains(ArtShapes.Ball, full);
                Assert.Contains(ArtShapes.Capsule, full);
                Assert.Contains(ArtShapes.Ball.AtDetail(2), coarsest);
                break;
            default:
                Assert.Equal(drawn.Length, coarsest.Length);
                break;
        }
    }

    private static bool IsFullShape(MeshData mesh) =>
        mesh == ArtShapes.Ball || mesh == ArtShapes.Cylinder || mesh == ArtShapes.Cone || mesh == ArtShapes.Capsule;
}
