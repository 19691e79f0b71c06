using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;
using static PantryPanic.App.Demos.DemoPalette;

namespace PantryPanic.App.Demos;

/// <summary>
/// The engine's look on one page: a lit, fogged dusk with every primitive on a pedestal, a merged
/// vertex-coloured tree grove, a jointed chef breathing through an idle clip, a fountain of
/// particles, a trail on a flying orb, splats, sprites (one with the gradient shader), blob
/// shadows, a slowly orbiting camera, and an interface overlay with every widget.
/// </summary>
public static partial class RenderDemo
{
    public const string Name = "render";

    /// <summary>Centre of the stage the camera circles.</summary>
    public static readonly Vector3 StageCenter = new(0f, 1.1f, 0f);

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Of(scene.Engine);
        settings.FogEnabled = true;
        settings.FogColor = Sky;
        settings.FogStartDistance = 14f;
        settings.FogEndDistance = 42f;
        settings.AmbientColor = new Skillet.Mathematics.Color(0.50f, 0.46f, 0.55f);

        AddCamera(scene);
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Skillet.Mathematics.Color(1f, 0.93f, 0.82f);
        light.Intensity = 1.05f;

        AddGround(scene);
        AddPrimitives(scene);
        AddGrove(scene);
        AddChef(scene);
        AddEffects(scene);
        AddSprites(scene);
        BuildInterface(scene);
    }

    private static void AddCamera(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 50f;
        var orbit = cameraObject.AddComponent<OrbitingCamera>();
        orbit.Center = StageCenter;
        orbit.Radius = 12.5f;
        orbit.Height = 3.6f;
        orbit.DegreesPerSecond = 7f;
        orbit.AngleDegrees = 20f;
    }

    private static void AddGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Plane(120f, 120f);
        renderer.SharedMaterial = Lit(Ground);

        var stage = scene.CreateObject("Stage");
        stage.Transform.Position = new Vector3(0f, 0.05f, 0f);
        var stageRenderer = stage.AddComponent<MeshRenderer>();
        stageRenderer.Mesh = MeshShapes.Cylinder(5.6f, 0.1f, segments: 48);
        stageRenderer.SharedMaterial = Lit(Cream);
    }

    private static Material Lit(Skillet.Mathematics.Color color) => new(Shader.Lit) { BaseColor = color };

    private static SceneObject AddShape(Scene scene, string name, MeshData mesh, Vector3 position, Skillet.Mathematics.Color color)
    {
        var shape = scene.CreateObject(name);
        shape.Transform.Position = position;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Lit(color);
        return shape;
    }
}
