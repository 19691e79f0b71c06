/*
 * Checks how DitheredObjectsFade fades walls that stand between a camera and a player. The
 * constructor puts the camera ten units behind the player at the same height, and Wall adds boxes
 * on or beside the line between them. Tests step the game, then read fadedOut for the materials
 * now faded and RunningFades for the fades still in progress. The walls start with one shared
 * material, so a test can tell whether a fade changed that one or a material of the wall's own.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Game.Tests.Combat;

// Counts its thread's bytes, so it runs without parallel tests beside it.
[Collection(AllocationCollection.Name)]
public sealed class OccluderFadeTests
{
    private readonly TestGame _game = new();
    private readonly Scene _scene;
    private readonly DitheredObjectsFade _fade;
    private readonly Material _shared = new(Shader.Lit, "Shared wall");

    public OccluderFadeTests()
    {
        PhysicsWorld.Install(_game.Engine);
        _scene = _game.Engine.Scenes.CreateScene("Fade");
        var player = _scene.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        var camera = _scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        _fade = camera.AddComponent<DitheredObjectsFade>();
        _fade.playerTransform = player.Transform;
    }

    /// <summary>
    /// The default box is 2 units wide: centred at x = 5 it spans 4 to 6 and leaves the line at x =
    /// 0 free.
    /// </summary>
    private MeshRenderer Wall(Vector3 position, Vector3? size = null)
    {
        var wall = _scene.CreateObject("Wall");
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().Size = size ?? new Vector3(2f, 2f, 0.5f);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Box();
        renderer.SharedMaterial = _shared;
        return renderer;
    }

    private int Fades => _fade.RunningFades;

    [Fact]
    public void With_nothing_in_the_way_nothing_fades()
    {
        Wall(new Vector3(5f, 1f, -5f));

        _game.Step(30);

        Assert.Empty(_fade.fadedOut);
        Assert.Equal(0, Fades);
        Assert.Equal(10f, _fade.rayDistance);
    }

    [Fact]
    public void An_object_on_the_line_fades_out_once_in_its_own_material_and_back_in_when_it_leaves()
    {
        var wall = Wall(new Vector3(0f, 1f, -5f));

        _game.Step(2);
        var own = Assert.Single(_fade.fadedOut);
        Assert.NotSame(_shared, own);
        Assert.Same(own, wall.SharedMaterial);
        Assert.Equal(1, Fades);

        // A hundred frames outlast the fade. The entry stays in fadedOut while the wall is in the
        // way, although no fade is running any more.
        _game.Step(100);
        Assert.Equal(0.1f, own.Opacity, 3);
        Assert.Equal(1f, _shared.Opacity);
        Assert.Single(_fade.fadedOut);
        Assert.Equal(0, Fades);

        // At x = 6 the box is off the line, so its entry goes and a fade back to full opacity
        // starts on the same material.
        wall.Transform.Position = new Vector3(6f, 1f, -5f);
        _game.Step(4);
        Assert.Empty(_fade.fadedOut);
        Assert.Equal(1, Fades);
        _game.Step(100);
        Assert.Equal(1f, own.Opacity);
        Assert.Equal(0, Fades);
    }

    [Fact]
    public void Fading_an_object_again_allocates_nothing_once_it_has_its_own_material()
    {
        var wall = Wall(new Vector3(0f, 1f, -5f));
        // One full round, out and back in, gives the wall its own material, so that cost falls
        // before the measuring starts.
        _game.Step(100);
        wall.Transform.Position = new Vector3(6f, 1f, -5f);
        _game.Step(100);
        var own = wall.SharedMaterial!;

        wall.Transform.Position = new Vector3(0f, 1f, -5f);
        // The baseline is read after the move, so the count covers the steps alone. Results are
        // kept in locals and asserted at the end, outside both measured stretches.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Step(3);
        long fadingOut = GC.GetAllocatedBytesForCurrentThread() - before;
        int fadesOut = Fades;
        _game.Step(100);
        wall.Transform.Position = new Vector3(6f, 1f, -5f);
        before = GC.GetAllocatedBytesForCurrentThread();
        _game.Step(100);
        long fadingIn = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, fadesOut);
        Assert.Equal(1f, own.Opacity);
        Assert.Equal((0L, 0L), (fadingOut, fadingIn));
    }

    [Fact]
    public void An_object_hit_by_both_rays_from_inside_its_collider_fades_once()
    {
        _fade.detectFromInsideCollider = true;
        // The box is centred on the camera, so the rays start inside it; two hits on one wall must
        // still give one entry and one fade.
        Wall(new Vector3(0f, 1f, -10f), new Vector3(2f, 2f, 2f));

        _game.Step(2);

        Assert.Single(_fade.fadedOut);
        Assert.Equal(1, Fades);
    }

    /// <summary>
    /// A time ten times shorter gives a step nine times larger, so the two are not simply inverse.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.01f)]
    [InlineData(0.1, 0.09f)]
    public void A_short_fade_takes_coarser_steps(double time, float step)
    {
        _fade.time = time;

        Assert.Equal(step, _fade.step);
    }

    [Fact]
    public void With_one_renderer_a_child_collider_without_a_renderer_fades_its_parent()
    {
        // The wall spans x = 2 to 4 and misses the line; the child, placed in world space at x =
        // 0, is what the ray meets.
        var wall = Wall(new Vector3(3f, 1f, -5f));
        var part = wall.SceneObject.CreateChild("Part");
        part.Transform.Position = new Vector3(0f, 1f, -5f);
        part.AddComponent<BoxCollider>().Size = Vector3.One;
        part.AddComponent<Rigidbody>().IsKinematic = true;

        _game.Step(2);

        Assert.Same(wall.SharedMaterial, Assert.Single(_fade.fadedOut));
    }

    [Fact]
    public void A_mesh_renderer_keeps_the_body_renderer_beside_it_from_fading()
    {
        _fade.allowSkinnedMeshRenderes = true;
        // Both renderers sit on one object, and the single faded material must be the mesh
        // renderer's.
        var wall = Wall(new Vector3(0f, 1f, -5f));
        var body = wall.SceneObject.AddComponent<BodyRenderer>();
        body.SharedMaterial = new Material(Shader.Lit, "Body");

        _game.Step(2);

        Assert.Same(wall.SharedMaterial, Assert.Single(_fade.fadedOut));
    }
}
