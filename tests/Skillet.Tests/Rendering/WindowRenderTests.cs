/*
 * Runs the engine in a real window, saves a screenshot and checks its pixels, since drawing faults
 * show up nowhere else. Each test builds a scene, lets WindowHost run it to the end, then loads
 * the image, reads colours at projected or fixed screen points, and finally frees the image and
 * deletes the file. ShowcaseScene supplies the scene for the general and letterbox tests, while
 * the fog test builds its own with AddBlock. WindowCollection keeps test classes that use windows
 * from running at the same time.
 */
using System.Numerics;
using Skillet.Hosting;
using Skillet.Mathematics;
using Skillet.Rendering;
using Raylib = Raylib_cs.Raylib;

namespace Skillet.Tests.Rendering;

/// <summary>
/// Classes in one collection run one after another, and DisableParallelization also keeps other
/// collections from running beside them. Windows and environment variables belong to the whole
/// process, so overlapping tests would disturb each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

/// <summary>Opens a real window (skipped without a display) and checks the pixels of a rendered frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderTests
{
    [SkippableTheory]
    [InlineData(QualityLevel.High)]
    [InlineData(QualityLevel.Low)]
    public void A_rendered_frame_shows_background_shaded_faces_instanced_copies_clipped_shapes_and_text(QualityLevel quality)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var engine = new Engine { RethrowHookExceptions = true };
        var showcase = ShowcaseScene.Build(engine);
        string path = Path.Combine(Path.GetTempPath(), $"skillet-render-{Guid.NewGuid():N}.png");

        int exit = new WindowHost().Run(engine, new HostOptions { Frames = 5, FixedStep = true, ScreenshotPath = path, Quality = quality });

        Assert.Equal(0, exit);
        Assert.True(engine.IsQuitting);
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Flips Y, because screen points count from the bottom and image rows from the top: Y
            // 957 of 960 reads row 2.
            Color Pixel(Vector2 screenPoint) => FromRaylib(Raylib.GetImageColor(image, (int)screenPoint.X, image.Height - 1 - (int)screenPoint.Y));

            // Samples the upper left corner, which the scene and overlay must leave empty.
            AssertClose(ShowcaseScene.Background, Pixel(new Vector2(3f, 957f)), 0.02f);

            var cube = showcase.Cube.Transform;
            // The cube is 1.6 wide, so 0.8 along an axis from its centre is the middle of a face.
            // Its own axes are used because it is turned.
            var top = Pixel(Project(showcase.Camera, cube.Position + cube.Up * 0.8f));
            var front = Pixel(Project(showcase.Camera, cube.Position - cube.Forward * 0.8f));
            var side = Pixel(Project(showcase.Camera, cube.Position + cube.Right * 0.8f));
            Assert.True(Brightness(top) > 0.05f, $"The cube's top face is black: {top}");
            // Faces of one colour differ only through lighting, so equal brightness would mean
            // that normals or light are not reaching the shader.
            Assert.True(MathF.Abs(Brightness(top) - Brightness(front)) > 0.04f, $"Top {top} and front {front} are shaded alike.");
            Assert.True(MathF.Abs(Brightness(front) - Brightness(side)) > 0.04f, $"Front {front} and side {side} are shaded alike.");

            foreach (var crate in showcase.Crates)
            {
                // The centre lies inside the box, but its projection falls on a face in front of
                // it, so the pixel shows the crate.
                var colour = Pixel(Project(showcase.Camera, crate.Transform.Position));
                Assert.True(colour.R > 0.3f && colour.B > 0.3f && colour.G < 0.2f, $"{crate.Name} is not drawn: {colour}");
            }

            static bool IsRed(Color c) => c.R > 0.9f && c.G < 0.1f && c.B < 0.1f;
            var clip = ShowcaseScene.ClipBox;
            Assert.True(IsRed(Pixel(clip.Center)), "The clipped rectangle is missing inside its clip.");
            // The point (280, 680) is inside the filled red area, so only the clip can keep it
            // from being red.
            Assert.False(IsRed(Pixel(clip.Min - new Vector2(20f, 20f))), "The clipped rectangle shows outside its clip.");
            Assert.False(IsRed(Pixel(clip.Max + new Vector2(20f, 20f))), "The clipped rectangle shows outside its clip.");

            int textPixels = 0;
            var box = ShowcaseScene.LabelBox;
            for (int y = (int)box.Y; y < box.YMax; y++)
                for (int x = (int)box.X; x < box.XMax; x++)
                    if (Brightness(Pixel(new Vector2(x, y))) > 0.9f)
                        textPixels++;
            // The box holds 300 × 60 = 18000 pixels, so the label needs only a little over 2% of
            // them white. This leaves room for differences in glyph edges.
            Assert.True(textPixels > 400, $"Only {textPixels} white text pixels where the label is drawn.");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    // Low quality works the light out per vertex on lit surfaces (a program form of its own).
    [SkippableTheory]
    [InlineData(QualityLevel.High, ShadingModel.Unlit)]
    [InlineData(QualityLevel.High, ShadingModel.Lit)]
    [InlineData(QualityLevel.Low, ShadingModel.Lit)]
    public void Fog_blends_distant_surfaces_into_the_fog_colour(QualityLevel quality, ShadingModel shading)
    {
        // Surfaces and background are black in this test, so brightness measures the fog, and a
        // far block that was not drawn would read as black and fail.
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var engine = new Engine { RethrowHookExceptions = true };
        var scene = engine.Scenes.CreateScene("Fog");
        var settings = RenderSettings.Of(engine);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.8f, 0.8f, 0.8f);
        settings.FogStartDistance = 10f;
        settings.FogEndDistance = 50f;
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Tag = Skillet.Scenes.Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        var black = new Material(shading == ShadingModel.Lit ? Shader.Lit : Shader.Unlit) { BaseColor = Color.Black };
        var near = AddBlock(scene, new Vector3(-1f, 0f, 5f), black);
        // The sideways offset keeps the view clear: the near block covers X -2 to 0, while the
        // line to this one passes it at about X 0.5.
        var far = AddBlock(scene, new Vector3(4f, 0f, 40f), black);
        string path = Path.Combine(Path.GetTempPath(), $"skillet-fog-{Guid.NewGuid():N}.png");

        Assert.Equal(0, new WindowHost().Run(engine, new HostOptions { Frames = 2, FixedStep = true, ScreenshotPath = path, Quality = quality }));

        var image = Raylib.LoadImage(path);
        try
        {
            Color Pixel(Vector3 world)
            {
                var p = camera.WorldToScreenPoint(world);
                return FromRaylib(Raylib.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y));
            }
            Assert.True(Brightness(Pixel(near.Transform.Position)) < 0.05f, $"The near block is fogged: {Pixel(near.Transform.Position)}");
            // About 40 units away with fog from 10 to 50: three quarters fog.
            Assert.InRange(Brightness(Pixel(far.Transform.Position)), 0.45f, 0.75f);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    private static Skillet.Scenes.SceneObject AddBlock(Skillet.Scenes.Scene scene, Vector3 position, Material material)
    {
        var block = scene.CreateObject("Block");
        block.Transform.Position = position;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Box(new Vector3(2f, 2f, 2f));
        renderer.SharedMaterial = material;
        return block;
    }

    [SkippableFact]
    public void A_wide_window_letterboxes_the_portrait_play_area_and_the_screenshot_keeps_only_the_play_area()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var engine = new Engine { RethrowHookExceptions = true };
        ShowcaseScene.Build(engine);
        string path = Path.Combine(Path.GetTempPath(), $"skillet-letterbox-{Guid.NewGuid():N}.png");
        int frames = 0;
        var options = new HostOptions
        {
            FixedStep = true,
            ScreenshotPath = path,
            ShouldStop = () =>
            {
                // Resizes from inside the run, as the window must already be open. The later
                // frames give the window system time to apply the new size before the screenshot.
                if (++frames == 1)
                    Raylib.SetWindowSize(960, 960);
                return frames >= 6;
            },
        };

        Assert.Equal(0, new WindowHost().Run(engine, options));

        Assert.Equal((960, 960), (engine.Screen.WindowWidth, engine.Screen.WindowHeight));
        // The height of 960 allows a width of 960 × 0.5625 = 540, which leaves bars of (960 - 540)
        // / 2 = 210 on either side.
        Assert.Equal(new Skillet.UI.RectF(210f, 0f, 540f, 960f), engine.Screen.PlayAreaInWindow);
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Read by image row without a flip, near the top left. Had the whole window been
            // saved, this pixel would belong to a bar instead of the scene.
            var corner = Raylib.GetImageColor(image, 2, 2);
            AssertClose(ShowcaseScene.Background, FromRaylib(corner), 0.02f);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    private static Color FromRaylib(Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. A tolerance of 0.02 is about 5 of
    /// 255 levels, enough to absorb rounding to bytes.
    /// </summary>
    private static void AssertClose(Color expected, Color actual, float tolerance) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance, $"Expected {expected}, found {actual}.");
}
