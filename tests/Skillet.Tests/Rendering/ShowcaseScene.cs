/*
 * Builds the scene that the window tests render and keeps the places where they look for results.
 * Build fills an engine with a camera, light, fog, meshes, a sprite, particles, a decal, a trail
 * and a jointed body, then registers LabelOverlay for the 2D shapes and text. It draws nothing
 * itself: the host must run the engine afterwards. The returned object hands over the camera, cube
 * and crates, so that tests can project their positions, while the static colour and boxes tell
 * them what to expect at fixed screen points. Moving an object or a box can therefore break pixel
 * checks elsewhere.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;

namespace Skillet.Tests.Rendering;

/// <summary>A small lit, fogged scene with one of each renderer and a labelled overlay, for the window tests.</summary>
internal sealed class ShowcaseScene
{
    public static readonly Color Background = new(0.20f, 0.30f, 0.55f);
    /// <summary>
    /// In screen points with Y counted upwards, so the box spans Y 860 to 920, near the top of a
    /// screen 960 high. White pixels are counted inside it.
    /// </summary>
    public static readonly RectF LabelBox = new(40f, 860f, 300f, 60f);

    /// <summary>A red square is filled over a larger area but clipped to this one.</summary>
    public static readonly RectF ClipBox = new(300f, 700f, 100f, 100f);

    public required Camera Camera { get; init; }

    public required SceneObject Cube { get; init; }

    /// <summary>Blocks sharing one mesh and material: the backend draws them in one instanced call.</summary>
    public required IReadOnlyList<SceneObject> Crates { get; init; }

    public static ShowcaseScene Build(Engine engine)
    {
        var scene = engine.Scenes.CreateScene("Showcase");
        var settings = RenderSettings.Of(engine);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.75f, 0.8f, 0.9f);
        // The cube is about 8.5 units from the camera, well before the fog starts, so its face
        // colours are compared without fog.
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 90f;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = new Vector3(0f, 4f, -8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>().Mesh = MeshShapes.Plane(12f, 40f);
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Lit) { BaseColor = new Color(0.55f, 0.75f, 0.4f) };

        var cube = scene.CreateObject("Cube");
        cube.Transform.Position = new Vector3(0f, 1.2f, 0f);
        // The turn shows the camera two side faces as well as the top, which lets a test compare
        // the shading of three directions.
        cube.Transform.EulerAngles = new Vector3(0f, 35f, 0f);
        // The half size of 0.8 is repeated by the test that samples the face centres, so the two
        // must change together.
        cube.AddComponent<MeshFilter>().Mesh = MeshShapes.Box(new Vector3(1.6f, 1.6f, 1.6f));
        cube.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { BaseColor = new Color(0.95f, 0.45f, 0.2f) };
        cube.AddComponent<BlobShadow>().Radius = 1.2f;

        var sphere = scene.CreateObject("Sphere");
        sphere.Transform.Position = new Vector3(-2.6f, 0.8f, 1.5f);
        sphere.AddComponent<MeshRenderer>().Mesh = MeshShapes.Sphere(0.8f);
        sphere.GetComponent<MeshRenderer>()!.Material.BaseColor = new Color(0.3f, 0.6f, 1f);

        var faded = scene.CreateObject("Faded Capsule");
        faded.Transform.Position = new Vector3(2.6f, 1f, 1.5f);
        var fadedRenderer = faded.AddComponent<MeshRenderer>();
        fadedRenderer.Mesh = MeshShapes.Capsule(0.5f, 2f);
        fadedRenderer.Material.Opacity = 0.5f;

        var sprite = scene.CreateObject("Gradient Sprite");
        sprite.Transform.Position = new Vector3(0f, 3.5f, 6f);
        var spriteRenderer = sprite.AddComponent<SpriteRenderer>();
        spriteRenderer.Size = new Vector2(8f, 2f);
        spriteRenderer.SharedMaterial = new Material(Shader.Find("Shader Graphs/Gradient")!) { TopColor = Color.Yellow, BottomColor = Color.Red };

        var sparks = scene.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, 2.4f, 0f);
        sparks.Transform.Forward = Vector3.UnitY;
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.RateOverTime = 60f;
        particles.GravityModifier = 0.3f;
        particles.StartColor = new Color(1f, 0.9f, 0.3f);
        particles.ColorOverLifetime = Gradient.Between(Color.White, Color.Red.WithAlpha(0f));

        var decal = scene.CreateObject("Splat");
        decal.Transform.Position = new Vector3(1.5f, 0f, -2f);
        decal.Transform.Forward = Vector3.UnitY;
        decal.AddComponent<Decal>().Color = new Color(0.8f, 0.1f, 0.3f);
        decal.GetComponent<Decal>()!.Size = new Vector2(1.4f, 1.4f);

        var streak = scene.CreateObject("Streak");
        var trail = streak.AddComponent<TrailRenderer>();
        // Long enough that the points recorded by hand below do not age away while the test's few
        // frames run.
        trail.Lifetime = 1000f;
        trail.StartWidth = 0.35f;
        trail.ColorGradient = Gradient.Between(Color.White, new Color(0.2f, 0.9f, 1f, 0.2f));
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            // Lays 21 points along an arc from X -4 to 4: at i = 10, t is 0.5 and the point is (0,
            // 4, 3), the top of the curve.
            trail.Record(new Vector3(-4f + 8f * t, 2.5f + 1.5f * MathF.Sin(t * MathF.PI), 3f), t);
        }
        // Moves the object to the arc's last point. A trail also records its object's position as
        // the engine steps, so leaving it at the origin would add a stray segment back to there.
        streak.Transform.Position = new Vector3(4f, 2.5f, 3f);

        var runner = scene.CreateObject("Runner");
        runner.Transform.Position = new Vector3(-1.8f, 0f, -3f);
        var hips = runner.CreateChild("Hips");
        hips.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var leg = hips.CreateChild("Leg");
        leg.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        var body = runner.AddComponent<BodyRenderer>();
        body.AddPart(hips.Transform, MeshShapes.Capsule(0.25f, 0.9f), new Vector3(0f, 0.45f, 0f), Vector3.One);
        body.AddPart(hips.Transform, MeshShapes.Sphere(0.22f), new Vector3(0f, 1.1f, 0f), Vector3.One, tint: new Color(1f, 0.85f, 0.7f));
        // The offset is half the capsule's length of 0.8, so the leg hangs from its joint and
        // swings about its upper end when the Leg object turns.
        body.AddPart(leg.Transform, MeshShapes.Capsule(0.1f, 0.8f), new Vector3(0f, -0.4f, 0f), Vector3.One);
        body.SharedMaterial = new Material(Shader.Lit) { BaseColor = new Color(0.6f, 0.3f, 0.8f) };
        runner.AddComponent<BlobShadow>().Radius = 0.45f;

        // One mesh and one material are made outside the loop and shared. Creating them per crate
        // would leave the instanced path without copies to draw together.
        var crateMesh = MeshShapes.Box(new Vector3(0.6f, 0.6f, 0.6f));
        // Strong red and blue with little green set the crates apart from the ground and the
        // background, and the crate check tests for just that mix.
        var crateMaterial = new Material(Shader.Lit) { BaseColor = new Color(0.9f, 0.1f, 0.9f) };
        var crates = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            var crate = scene.CreateObject($"Crate {i}");
            // Centres at X -0.6, 0.3 and 1.2 leave gaps of 0.3 between boxes 0.6 wide, and Y 0.3
            // rests them on the ground at height 0.
            crate.Transform.Position = new Vector3(-0.6f + 0.9f * i, 0.3f, -3.5f);
            var crateRenderer = crate.AddComponent<MeshRenderer>();
            crateRenderer.Mesh = crateMesh;
            crateRenderer.SharedMaterial = crateMaterial;
            crates.Add(crate);
        }

        RenderWorld.Of(engine).Overlays.Add(new LabelOverlay());
        return new ShowcaseScene { Camera = camera, Cube = cube, Crates = crates };
    }

    private sealed class LabelOverlay : IScreenOverlay
    {
        public void Draw(ICanvasPainter painter)
        {
            painter.FillRect(new RectF(20f, 20f, 200f, 40f), new Color(0f, 0f, 0f, 0.5f), 12f);
            painter.FillRing(new Vector2(480f, 60f), 20f, 34f, 0f, 270f, Color.Green);
            painter.PushClip(ClipBox);
            // Covers 250 to 450 by 650 to 850, which is 50 beyond the clip on each side. Points
            // just outside the clip would be red if clipping failed.
            painter.FillRect(new RectF(ClipBox.X - 50f, ClipBox.Y - 50f, 200f, 200f), Color.Red);
            // Must come before the text, which lies outside ClipBox and would otherwise be clipped
            // away.
            painter.PopClip();
            // The text starts at the box's upper edge and runs down into it, since Y counts
            // upwards.
            painter.DrawText("SCORE 1234", new Vector2(LabelBox.X, LabelBox.YMax), 48f, Color.White, Color.Black, 3f);
        }
    }
}
