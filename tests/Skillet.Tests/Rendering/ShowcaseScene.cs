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
    public static readonly RectF LabelBox = new(40f, 860f, 300f, 60f);

    public required Camera Camera { get; init; }

    public required SceneObject Cube { get; init; }

    public static ShowcaseScene Build(Engine engine)
    {
        var scene = engine.Scenes.CreateScene("Showcase");
        var settings = RenderSettings.Of(engine);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.75f, 0.8f, 0.9f);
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
        cube.Transform.EulerAngles = new Vector3(0f, 35f, 0f);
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

        RenderWorld.Of(engine).Overlays.Add(new LabelOverlay());
        return new ShowcaseScene { Camera = camera, Cube = cube };
    }

    private sealed class LabelOverlay : IScreenOverlay
    {
        public void Draw(ICanvasPainter painter)
        {
            painter.FillRect(new RectF(20f, 20f, 200f, 40f), new Color(0f, 0f, 0f, 0.5f), 12f);
            painter.FillRing(new Vector2(480f, 60f), 20f, 34f, 0f, 270f, Color.Green);
            painter.DrawText("SCORE 1234", new Vector2(LabelBox.X, LabelBox.YMax), 48f, Color.White, Color.Black, 3f);
        }
    }
}
