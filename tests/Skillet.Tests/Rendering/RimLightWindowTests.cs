/*
 * Renders two white lit balls in a real window, one of them with a black rim colour, and compares
 * pixels of the saved screenshot. The test places the balls through AddBall, lets the host run two
 * frames, then loads the image and finds the pixels to read by projecting world points through the
 * scene's own camera. The plain ball is the reference: the rimmed one must be darker at its edge
 * and alike in its middle. The test is skipped where no window can be opened.
 */
using System.Numerics;
using Skillet.Hosting;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;
using Raylib = Raylib_cs.Raylib;

namespace Skillet.Tests.Rendering;

/// <summary>Two white balls side by side, one wearing a rim colour: only its silhouette's edge changes.</summary>
[Collection(WindowCollection.Name)]
public sealed class RimLightWindowTests
{
    // Low quality works the light, and the rim, out per vertex.
    [SkippableTheory]
    [InlineData(QualityLevel.High)]
    [InlineData(QualityLevel.Low)]
    public void A_rim_colour_tints_the_edge_of_a_lit_surface_and_leaves_its_middle_and_other_surfaces_alone(QualityLevel quality)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var engine = new Engine { RethrowHookExceptions = true };
        var scene = engine.Scenes.CreateScene("Rim");
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.2f, 0.6f, 0.2f);
        scene.CreateObject("Sun").AddComponent<Light>();
        var plain = AddBall(scene, new Vector3(-1.3f, 0f, 10f), new Material(Shader.Lit) { BaseColor = Color.White });
        // Black makes the rim measurable as a loss of brightness against the plain ball, which has
        // the same mesh and base colour.
        var rimmed = AddBall(scene, new Vector3(1.3f, 0f, 10f), new Material(Shader.Lit) { BaseColor = Color.White, RimColor = Color.Black });
        string path = Path.Combine(Path.GetTempPath(), $"skillet-rim-{Guid.NewGuid():N}.png");

        Assert.Equal(0, new WindowHost().Run(engine, new HostOptions { Frames = 2, FixedStep = true, ScreenshotPath = path, Quality = quality }));

        var image = Raylib.LoadImage(path);
        try
        {
            Color Pixel(Vector3 world)
            {
                var p = camera.WorldToScreenPoint(world);
                // Screen points count Y up from the bottom, image rows count down from the top: in
                // an image 960 high, Y 0 is row 959.
                var c = Raylib.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y);
                return Color.FromBytes(c.R, c.G, c.B, c.A);
            }
            // The outer side of each ball, its normal about 65° from the eye, and its middle.
            Vector3 Edge(SceneObject ball, float side) => ball.Transform.Position
                + new Vector3(side * MathF.Sin(65f * MathF.PI / 180f), 0f, -MathF.Cos(65f * MathF.PI / 180f));
            // The balls have radius 1, so one unit towards the camera from the centre lies on the
            // surface: z 10 gives z 9.
            Vector3 Middle(SceneObject ball) => ball.Transform.Position - Vector3.UnitZ;

            float plainEdge = Brightness(Pixel(Edge(plain, -1f)));
            float rimmedEdge = Brightness(Pixel(Edge(rimmed, 1f)));
            Assert.True(plainEdge > 0.3f, $"The plain ball's edge is not drawn lit: {Pixel(Edge(plain, -1f))}");
            // The limit is relative, so it follows the light: a plain edge of 0.5 needs a rimmed
            // edge below 0.3.
            Assert.True(rimmedEdge < plainEdge * 0.6f, $"The rimmed ball's edge ({rimmedEdge:0.00}) is not darker than the plain one's ({plainEdge:0.00}).");
            // 0.03 allows about 7 of 255 colour levels between the two middles.
            Assert.InRange(Brightness(Pixel(Middle(rimmed))) - Brightness(Pixel(Middle(plain))), -0.03f, 0.03f);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    private static SceneObject AddBall(Scene scene, Vector3 position, Material material)
    {
        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = position;
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Sphere(1f);
        renderer.SharedMaterial = material;
        return ball;
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;
}
