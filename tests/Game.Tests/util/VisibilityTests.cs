/*
 * Checks whether boxes and mesh renderers count as visible to a camera, by testing them against
 * its frustum. The box tests pass world-space corners straight to IsVisibleFrom, while the
 * renderer tests let the box follow from mesh, position, scale and rotation. The cameras stand at
 * the origin facing +Z unless a test turns them.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.Rendering;

namespace Game.Tests.Util;

public sealed class VisibilityTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so turning this camera in one test does not
    /// affect another.
    /// </summary>
    private readonly Camera _camera = new TestGame().Add<Camera>("Camera");

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(100f, 0f, 10f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(0f, 0f, 0.1f, false)]
    public void A_box_is_visible_only_inside_the_frustum(float x, float y, float z, bool visible)
    {
        var center = new Vector3(x, y, z);

        // The box is 0.1 wide; the one centred at z = 0.1 ends at 0.15, still in front of the near
        // plane.
        Assert.Equal(visible, Extensions.IsVisibleFrom(center - new Vector3(0.05f), center + new Vector3(0.05f), _camera));
    }

    [Fact]
    public void A_box_straddling_the_frustum_edge_counts_as_visible()
    {
        // The box's centre, x = 101, is far outside; only the part near x = 2 is in view, so a
        // test of the centre alone would fail here.
        Assert.True(Extensions.IsVisibleFrom(new Vector3(2f, -1f, 9f), new Vector3(200f, 1f, 11f), _camera));
    }

    [Fact]
    public void Turning_the_camera_away_hides_the_box()
    {
        // Half a turn about Y makes the camera face -Z, so the box in front is lost and its mirror
        // image behind comes into view.
        _camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        Assert.False(Extensions.IsVisibleFrom(new Vector3(-0.5f, -0.5f, 9.5f), new Vector3(0.5f, 0.5f, 10.5f), _camera));
        Assert.True(Extensions.IsVisibleFrom(new Vector3(-0.5f, -0.5f, -10.5f), new Vector3(0.5f, 0.5f, -9.5f), _camera));
    }

    [Theory]
    [InlineData(0f, 10f, 1f, true)]
    [InlineData(0f, -10f, 1f, false)]
    // At distance 10 the portrait view reaches 3.25 units to the side: a cube centred at 9 shows
    // only once its scale brings its near face inside that.
    [InlineData(9f, 10f, 1f, false)]
    [InlineData(9f, 10f, 14f, true)]
    public void A_renderer_is_visible_when_its_mesh_box_in_the_world_touches_the_frustum(float x, float z, float scale, bool visible)
    {
        var game = new TestGame();
        var camera = game.Add<Camera>("Camera");
        var renderer = game.Add<MeshRenderer>("Cube");
        renderer.Mesh = MeshShapes.Box(Vector3.One);
        renderer.Transform.Position = new Vector3(x, 0f, z);
        // The mesh is a unit cube, so the scale is its width: at x = 9, scale 1 spans 8.5 to 9.5
        // and scale 14 spans 2 to 16.
        renderer.Transform.LocalScale = new Vector3(scale);

        Assert.Equal(visible, renderer.IsVisibleFrom(camera));
    }

    [Fact]
    public void A_renderer_without_a_mesh_is_not_visible()
    {
        var renderer = new TestGame().Add<MeshRenderer>("Empty");

        Assert.False(renderer.IsVisibleFrom(_camera));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, true)]
    public void A_turned_renderer_is_tested_with_its_turned_box(float yawDegrees, bool visible)
    {
        var game = new TestGame();
        var camera = game.Add<Camera>("Camera");
        var renderer = game.Add<MeshRenderer>("Plank");
        // 20 units long along its own z: turned a quarter, it reaches from x = -1 to 19.
        renderer.Mesh = MeshShapes.Box(new Vector3(1f, 1f, 20f));
        renderer.Transform.Position = new Vector3(9f, 0f, 10f);
        renderer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

        // Unturned, the plank spans x from 8.5 to 9.5 and z from 0 to 20; even at its far end the
        // view reaches only about 6.5 to the side.
        Assert.Equal(visible, renderer.IsVisibleFrom(camera));
    }
}
