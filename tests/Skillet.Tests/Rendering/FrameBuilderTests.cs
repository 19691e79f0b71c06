/*
 * Checks which draw items FrameBuilder produces for a camera and in what order, by building small
 * scenes and reading the returned DrawList. Solid meshes go to the opaque list in depth bands,
 * while faded meshes, sprites, blob shadows and decals are read from the transparent list.
 * NewWorld supplies the engine, scene and camera. Changes to the scene have to come before Build,
 * which reads the poses and settings of that moment.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Skillet.Tests.Rendering;

/// <summary>Building a frame is CPU work that runs the same headless as in a window.</summary>
public sealed class FrameBuilderTests
{
    private static (Engine Engine, Scene Scene, Camera Camera) NewWorld()
    {
        // Exceptions thrown inside component hooks are rethrown, so they fail the test and do not
        // pass unnoticed.
        var engine = new Engine { RethrowHookExceptions = true };
        var scene = engine.Scenes.CreateScene("Test");
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Tag = Tags.MainCamera;
        // The camera looks along +Z from z = -10, so an object on the axis has a view depth of z +
        // 10.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        return (engine, scene, cameraObject.AddComponent<Camera>());
    }

    private static DrawItem[] Opaque(DrawList list) => [.. Enumerable.Range(0, list.OpaqueCount).Select(i => list.GetOpaque(i))];

    private static DrawItem[] Transparent(DrawList list) => [.. Enumerable.Range(0, list.TransparentCount).Select(i => list.GetTransparent(i))];

    private static MeshRenderer AddCube(Scene scene, string name, float z, float opacity = 1f)
    {
        var cube = scene.CreateObject(name);
        cube.Transform.Position = new Vector3(0f, 0f, z);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Box();
        renderer.Material.Opacity = opacity;
        return renderer;
    }

    [Fact]
    public void Solid_and_faded_objects_go_to_separate_lists_and_faded_ones_sort_far_to_near()
    {
        var (engine, scene, camera) = NewWorld();
        AddCube(scene, "Solid", 0f);
        AddCube(scene, "Near", -5f, opacity: 0.5f);
        AddCube(scene, "Far", 20f, opacity: 0.5f);
        AddCube(scene, "Middle", 5f, opacity: 0.5f);
        var sprite = scene.CreateObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Transform.Position = new Vector3(0f, 0f, 10f);

        var list = new FrameBuilder(engine).Build(camera);

        Assert.Equal(1, list.OpaqueCount);
        var depths = Transparent(list).Select(i => i.ViewDepth).ToArray();
        // Depth is z + 10: Far 30, the sprite 20, Middle 15, Near 5. The sprite joins the faded
        // cubes although no opacity was set on it.
        Assert.Equal([30f, 20f, 15f, 5f], depths);
    }

    [Fact]
    public void Solid_objects_draw_near_bands_first_and_share_one_run_per_mesh_and_material_within_a_band()
    {
        var (engine, scene, camera) = NewWorld();
        var mesh = MeshShapes.Box();
        var shared = new Material(Shader.Lit, "Shared");
        var other = new Material(Shader.Lit, "Other");
        // Camera at z = -10: depths 40 and 42 share a band, 2 and 2.3 share another, 12 lies between.
        foreach (var (name, z, material) in (ReadOnlySpan<(string, float, Material)>)
            [("Far A", 30f, shared), ("Near other", -8f, other), ("Middle", 2f, shared), ("Near A", -7.7f, shared), ("Far B", 32f, shared), ("Near B", -8f, shared)])
        {
            var renderer = AddCube(scene, name, z);
            // Replaces the mesh AddCube made for this cube, because items can share a run only
            // when they use the same mesh and material.
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        }

        var list = new FrameBuilder(engine).Build(camera);

        var bands = Opaque(list).Select(i => DrawList.DepthBand(i.ViewDepth)).ToArray();
        // Equal to its own sorted copy means the bands never decrease; the order inside a band
        // stays open.
        Assert.Equal(bands.Order().ToArray(), bands);
        Assert.True(DrawList.DepthBand(2f) < DrawList.DepthBand(12f) && DrawList.DepthBand(12f) < DrawList.DepthBand(40f));
        var order = Opaque(list).Select(i => i.World.Translation.Z).ToArray();
        Assert.Equal([30f, 32f], order[^2..].Order());
        // The three near cubes take slots 0 to 2, so the middle one, at z = 2, comes fourth.
        Assert.Equal(2f, order[3]);
        // The three near ones: the two of the shared material side by side (one instanced draw).
        var near = Opaque(list)[..3].Select(i => i.Material.Name).ToArray();
        // With two shared items and one other, the shared pair is split only if the other sits in
        // the middle; then near[1] differs from both neighbours and this fails.
        Assert.True(near[1] == near[0] || near[1] == near[2], string.Join(", ", near));
    }

    [Fact]
    public void Disabled_renderers_inactive_objects_and_masked_layers_are_not_drawn()
    {
        var (engine, scene, camera) = NewWorld();
        AddCube(scene, "Shown", 0f);
        AddCube(scene, "Disabled", 0f).Enabled = false;
        AddCube(scene, "Inactive", 0f).SceneObject.SetActive(false);
        var hidden = AddCube(scene, "Other layer", 0f);
        hidden.SceneObject.Layer = 5;
        // Clears bit 5 and leaves the rest set, so layer 5 alone is hidden. The four cubes stand
        // in one place, which rules out culling by position.
        camera.CullingMask = ~(1 << 5);

        var list = new FrameBuilder(engine).Build(camera);

        Assert.Equal(1, list.OpaqueCount);
        Assert.Equal("Shown", list.GetOpaque(0).Material.Name.Replace(" material", ""));
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_slot_and_the_last_slot_repeats()
    {
        var (engine, scene, camera) = NewWorld();
        var mesh = MeshShapes.Merge("Three", [
            MeshPart.At(MeshShapes.Box(), Vector3.Zero, Color.White, 0),
            MeshPart.At(MeshShapes.Box(), Vector3.One, Color.White, 1),
            MeshPart.At(MeshShapes.Box(), -Vector3.One, Color.White, 2)]);
        var renderer = scene.CreateObject("Prop").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var first = new Material(Shader.Lit, "First");
        var second = new Material(Shader.Lit, "Second");
        // Two materials for three sub-meshes: slot 2 has none of its own and must fall back to the
        // last, "Second".
        renderer.SetSharedMaterials(first, second);

        var list = new FrameBuilder(engine).Build(camera);

        var bySubMesh = Opaque(list).OrderBy(i => i.SubMesh).Select(i => (i.SubMesh, i.Material.Name));
        Assert.Equal([(0, "First"), (1, "Second"), (2, "Second")], bySubMesh);
    }

    [Fact]
    public void Body_parts_follow_their_bones()
    {
        var (engine, scene, camera) = NewWorld();
        var body = scene.CreateObject("Enemy");
        var arm = body.CreateChild("Arm");
        arm.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var renderer = body.AddComponent<BodyRenderer>();
        renderer.AddPart(arm.Transform, MeshShapes.Capsule(), new Vector3(0f, -0.5f, 0f), Vector3.One);

        // The bone moves after the part was attached, so a pose remembered by AddPart would give x
        // = 1 and not 3.
        arm.Transform.LocalPosition = new Vector3(3f, 2f, 0f);
        var list = new FrameBuilder(engine).Build(camera);

        Assert.Equal(new Vector3(3f, 1.5f, 0f), list.GetOpaque(0).World.Translation);

        // A draw deform (half height, about the feet) moves the drawn part, never the bone.
        renderer.DrawDeform = Matrix4x4.CreateScale(new Vector3(1f, 0.5f, 1f), Vector3.Zero);
        var squashed = new FrameBuilder(engine).Build(camera).GetOpaque(0).World;
        // The deform applies in the body's space after the bone: the part's height of 2 - 0.5 =
        // 1.5 is halved to 0.75.
        Assert.Equal(new Vector3(3f, 0.75f, 0f), squashed.Translation);
        Assert.Equal(0.5f, squashed.M22, 4);
        Assert.Equal(new Vector3(3f, 2f, 0f), arm.Transform.Position);
    }

    [Fact]
    public void A_billboard_sprite_faces_the_camera()
    {
        var (engine, scene, camera) = NewWorld();
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var sprite = scene.CreateObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Billboard = true;
        // The camera stands at (0, 0, -10) and now looks along +X, so this places the sprite 10
        // units straight ahead.
        sprite.Transform.Position = new Vector3(10f, 0f, -10f);

        var world = new FrameBuilder(engine).Build(camera).GetTransparent(0).World;

        // The quad faces -Z locally; turned like the camera it faces back along the camera's forward (+X).
        var facing = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, world));
        Assert.Equal(-1f, facing.X, 4);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        var (engine, scene, camera) = NewWorld();
        scene.CreateObject("Other").AddComponent<Camera>();
        Assert.Same(camera, Camera.FindMain(engine));
        camera.Enabled = false;
        // The untagged camera is still enabled here, but it does not stand in for the main one.
        Assert.Null(Camera.FindMain(engine));
    }

    /// <summary>
    /// The alpha falls linearly to zero at FadeHeight: at height 2 of 4 it is 0.45 * (1 - 2/4) =
    /// 0.225. At height 5 nothing is drawn, which the row marks with an expected alpha of -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f)]
    [InlineData(2f, 0.225f)]
    [InlineData(5f, -1f)]
    public void A_blob_shadow_lies_on_the_ground_and_fades_with_height(float height, float expectedAlpha)
    {
        var (engine, scene, camera) = NewWorld();
        var character = scene.CreateObject("Character");
        character.Transform.Position = new Vector3(2f, 1f + height, 3f);
        var shadow = character.AddComponent<BlobShadow>();
        shadow.GroundHeight = 1f;
        shadow.FadeHeight = 4f;

        var list = new FrameBuilder(engine).Build(camera);

        if (expectedAlpha < 0f)
        {
            Assert.Equal(0, list.TransparentCount);
            return;
        }
        ref readonly var item = ref list.GetTransparent(0);
        Assert.Equal(expectedAlpha, item.Tint.A, 3);
        // The shadow stays at the ground height of 1 whatever the character's height, raised by
        // 0.01 above the surface.
        Assert.Equal(new Vector3(2f, 1.01f, 3f), item.World.Translation);
    }

    [Fact]
    public void A_decal_sits_on_the_surface_along_its_forward_axis_facing_back()
    {
        var (engine, scene, camera) = NewWorld();
        var splat = scene.CreateObject("Splat");
        splat.Transform.Position = new Vector3(0f, 0f, 5f);
        var decal = splat.AddComponent<Decal>();
        // The surface lies at 5 + 0.5 = 5.5 along the forward axis, and the decal is drawn 0.01 in
        // front of it, at 5.49.
        decal.SurfaceDistance = 0.5f;
        decal.Size = new Vector2(2f, 2f);

        var world = new FrameBuilder(engine).Build(camera).GetTransparent(0).World;

        // On the surface, pulled a hair towards the camera at z = -10.
        Assert.Equal(5.49f, world.Translation.Z, 3);
        // The length of the matrix's first row is the scale along x, here the decal's width.
        Assert.Equal(2f, new Vector3(world.M11, world.M12, world.M13).Length(), 3);
        Assert.Equal(-1f, Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, world)).Z, 3);
    }

    /// <summary>
    /// The rows place the cube in view, behind the camera, off to the side, below, and too far
    /// away. The last repeats the sideways one at 60 times the size: its centre is still outside,
    /// but its bounds reach into the view, so testing the centre alone would wrongly drop it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -20f, 1f, false)]
    [InlineData(40f, 0f, 0f, 1f, false)]
    [InlineData(0f, -40f, 0f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 1f, false)]
    [InlineData(40f, 0f, 0f, 60f, true)]
    public void Meshes_outside_the_cameras_view_are_left_out(float x, float y, float z, float size, bool drawn)
    {
        var (engine, scene, camera) = NewWorld();
        var cube = AddCube(scene, "Cube", z);
        cube.Transform.Position = new Vector3(x, y, z);
        cube.Transform.LocalScale = Vector3.One * size;

        var list = new FrameBuilder(engine).Build(camera);

        Assert.Equal(drawn ? 1 : 0, list.OpaqueCount);
        // A mesh that is left out must be counted as culled, which tells it apart from one that
        // was never considered.
        Assert.Equal(drawn ? 0 : 1, list.CulledCount);
    }
}
