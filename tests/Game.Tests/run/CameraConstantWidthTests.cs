/*
 * Checks how CameraConstantWidth adjusts a virtual camera's lens to the shape of the screen,
 * against a reference view of 60 degrees at an aspect of 0.8. A test sets the screen size, builds
 * a main camera and a rig, steps one frame and reads the rig's lens. WidthOrHeight blends between
 * keeping the width at 0 and keeping the height at 1.
 */
using Game.Tests.Support;
using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Game.Tests.Run;

public sealed class CameraConstantWidthTests
{
    private readonly TestGame _game = new();

    private (Camera Main, VirtualCamera Rig) Build(CameraWidthSettings settings, bool orthographic = false)
    {
        var scene = _game.Engine.Scenes.CreateScene("Level");
        var main = scene.CreateObject("Main Camera");
        main.Tag = Tags.MainCamera;
        var camera = main.AddComponent<Camera>();
        // The main camera's projection decides which lens value of the rig is driven: FieldOfView
        // in perspective, OrthographicSize otherwise.
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 8f;
        var rig = scene.CreateObject("Rig");
        var virtualCamera = rig.AddComponent<VirtualCamera>();
        rig.AddComponent<CameraConstantWidth>()._widthSettings = settings;
        return (camera, virtualCamera);
    }

    private void Screen(int width, int height)
    {
        _game.Engine.Screen.Width = width;
        _game.Engine.Screen.Height = height;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_reference_aspect_keeps_the_reference_field_of_view(float widthOrHeight)
    {
        // 720 / 900 = 0.8 is the reference aspect, where keeping the width and keeping the height
        // agree, so the blend weight makes no difference.
        Screen(720, 900);
        var (_, rig) = Build(new CameraWidthSettings { WidthOrHeight = widthOrHeight });

        _game.Step();

        Assert.Equal(60f, rig.FieldOfView, 3);
    }

    [Fact]
    public void A_narrower_screen_widens_the_vertical_view_so_the_width_stays()
    {
        Screen(450, 900);
        var (_, rig) = Build(new CameraWidthSettings());

        _game.Step();

        // Reference horizontal view: 2·atan(tan 30° · 0.8); the same width on a 0.5 aspect.
        float horizontal = 2f * MathF.Atan(MathF.Tan(MathF.PI / 6f) * 0.8f);
        // tan 30° · 0.8 is 0.462; divided by the aspect of 0.5 it is 0.924, which gives a vertical
        // view of about 85.5 degrees.
        float expected = 2f * MathF.Atan(MathF.Tan(horizontal / 2f) / 0.5f) * 180f / MathF.PI;
        Assert.Equal(expected, rig.FieldOfView, 3);
        Assert.True(rig.FieldOfView > 60f);
    }

    [Fact]
    public void Keeping_the_height_leaves_the_reference_view_on_any_screen()
    {
        Screen(450, 900);
        var (_, rig) = Build(new CameraWidthSettings { WidthOrHeight = 1f });

        _game.Step();

        Assert.Equal(60f, rig.FieldOfView, 3);
    }

    [Fact]
    public void An_orthographic_main_camera_scales_the_rig_size_by_the_aspect_ratio()
    {
        Screen(450, 900);
        var (_, rig) = Build(new CameraWidthSettings { WidthOrHeight = 0.5f }, orthographic: true);

        _game.Step();

        // Keeping the width needs 8 · 0.8 / 0.5 = 12.8, and halfway back to 8 is 10.4.
        float constantWidth = 8f * 0.8f / 0.5f;
        Assert.Equal(constantWidth + (8f - constantWidth) * 0.5f, rig.OrthographicSize, 3);
    }

    [Fact]
    public void Switched_off_it_leaves_the_lens_alone()
    {
        Screen(450, 900);
        var (_, rig) = Build(new CameraWidthSettings { IsUpdate = false });
        rig.FieldOfView = 42f;

        _game.Step();

        Assert.Equal(42f, rig.FieldOfView);
    }
}
