/*
 * Checks the camera's conversions between world and screen against each other and against plain
 * geometry. BuildCamera places the camera off the origin and turns it about two axes, so a
 * mixed-up axis or a missing translation shows in the results. Screen points carry pixels in X and
 * Y and the distance along the view direction in Z, which is what lets ScreenToWorldPoint invert
 * the projection.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.Tests.Rendering;

public sealed class CameraProjectionTests
{
    private static Camera BuildCamera(bool orthographic)
    {
        var engine = new Engine();
        var cameraObject = engine.Scenes.CreateScene("Test").CreateObject("Camera");
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0, 5, -10), Euler.ToQuaternion(20, 15, 0));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 3, -1, 4)]
    [InlineData(true, 0, 0, 0)]
    [InlineData(true, -2, 1, 6)]
    public void World_to_screen_and_back_lands_on_the_same_point(bool orthographic, float x, float y, float z)
    {
        var camera = BuildCamera(orthographic);
        var world = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back} via {screen}");

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray to get the closest spot on it; this formula holds for a
        // direction of unit length.
        var closest = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(world, closest) < 1e-3f, "the ray through the pixel must pass the point");
    }

    [Fact]
    public void Point_straight_ahead_is_at_the_screen_centre_and_its_depth_is_the_distance()
    {
        var camera = BuildCamera(orthographic: false);
        var ahead = camera.Transform.Position + camera.Transform.Forward * 7f;
        var screen = camera.WorldToScreenPoint(ahead);
        Assert.Equal(camera.Screen.Width / 2f, screen.X, 2);
        Assert.Equal(camera.Screen.Height / 2f, screen.Y, 2);
        Assert.Equal(7f, screen.Z, 3);
    }

    [Fact]
    public void Point_up_and_right_of_the_camera_lands_up_and_right_on_screen()
    {
        var camera = BuildCamera(orthographic: false);
        var t = camera.Transform;
        var screen = camera.WorldToScreenPoint(t.Position + t.Forward * 10f + t.Right + t.Up);
        Assert.True(screen.X > camera.Screen.Width / 2f);
        // Screen Y grows upwards, so a point above the view axis has the larger value.
        Assert.True(screen.Y > camera.Screen.Height / 2f);
    }

    [Fact]
    public void Top_edge_of_the_view_matches_the_vertical_field_of_view()
    {
        var camera = BuildCamera(orthographic: false);
        var t = camera.Transform;
        // Dividing by 360 and not 180 halves the angle while converting degrees to radians. A
        // field of view of 60 would give 10 * tan(30°), about 5.77, which must land on the top
        // row.
        float halfHeight = 10f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var screen = camera.WorldToScreenPoint(t.Position + t.Forward * 10f + t.Up * halfHeight);
        Assert.Equal(camera.Screen.Height, screen.Y, 1);
    }
}
