using System.Numerics;
using Skillet;
using Skillet.Cameras;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;
using static PantryPanic.App.Demos.DemoPalette;
using Color = Skillet.Mathematics.Color;

namespace PantryPanic.App.Demos;

/// <summary>
/// Physics and the camera rig at work: spheres thrown at a stack of crates, a ragdoll knocked over
/// that stands up again through its pin and muscle weights, a runner on a closed spline crossing
/// floor pads that light up while it stands on them, and a camera brain that cuts between virtual
/// cameras (overview, chase, close-up) with blends and shakes on keys 1, 2 and 3.
/// </summary>
public static partial class PhysicsDemo
{
    public const string Name = "physics";

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Of(scene.Engine);
        settings.FogEnabled = true;
        settings.FogColor = Sky;
        settings.FogStartDistance = 18f;
        settings.FogEndDistance = 55f;
        settings.AmbientColor = new Color(0.50f, 0.46f, 0.55f);

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.93f, 0.82f);

        AddGround(scene);
        AddCrates(scene);
        var shake = scene.CreateObject("Shake Source").AddComponent<ImpulseSource>();
        var ragdoll = AddRagdoll(scene, shake);
        var runner = AddRunner(scene);
        AddPads(scene);
        AddCameras(scene, shake, runner, ragdoll);
        AddCaption(scene);
        scene.CreateObject("Motion Probe").AddComponent<MotionProbe>();
    }

    public static string Summarise(Engine engine)
    {
        var probe = engine.FindFirst<MotionProbe>();
        var thrower = engine.FindFirst<SphereThrower>();
        var knockdown = engine.FindFirst<RagdollKnockdown>();
        var pads = engine.Scenes.FindAll<TriggerPad>();
        var director = engine.FindFirst<CameraDirector>();
        if (probe is null || thrower is null || knockdown is null || director is null)
            return "the physics demo had not loaded";
        return $"{probe.CountMoved()} of {probe.BodyCount} bodies moved, {thrower.Throws} spheres thrown, "
            + $"ragdoll down {knockdown.Knockdowns}× and up {knockdown.StandUps}×, {pads.Sum(p => p.Entries)} pad entries, {director.Cuts} camera cuts";
    }

    private static Material Lit(Color color) => new(Shader.Lit) { BaseColor = color };

    private static void AddGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        var top = ground.CreateChild("Surface");
        top.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var renderer = top.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Plane(120f, 120f);
        renderer.SharedMaterial = Lit(Ground);

        var arena = scene.CreateObject("Arena");
        arena.Transform.Position = new Vector3(0f, 0.02f, 0f);
        var arenaRenderer = arena.AddComponent<MeshRenderer>();
        arenaRenderer.Mesh = MeshShapes.Cylinder(8.5f, 0.04f, segments: 64);
        arenaRenderer.SharedMaterial = Lit(new Color(0.90f, 0.80f, 0.68f));
    }
}
