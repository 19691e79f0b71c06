using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skillet.Hosting;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Rendering.RaylibBackend;
using Skillet.Scenes;
using Skillet.UI;
using Raylib = Raylib_cs.Raylib;

namespace Skillet.Benchmarks;

/// <summary>
/// One frame of a busy scene: 500 lit objects (100 of them faded), 300 particles and an overlay of
/// 60 painter calls. Needs a display; on a machine without one run it under a virtual screen:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Skillet.Benchmarks -- --filter '*RenderSubmit*'</c>.
/// Under Xvfb the GPU is Mesa's software rasteriser, so <see cref="DrawFrame"/> also pays for
/// rasterising on the CPU; <see cref="BuildDrawList"/> is the engine's own CPU work alone.
/// </summary>
[MemoryDiagnoser]
public class RenderSubmitBenchmark
{
    private const int LitObjects = 500;
    private const int ParticleSystems = 3;
    private const int ParticlesEach = 100;
    private const int OverlayPairs = 30;

    /// <summary>"Mixed": boxes, spheres, capsules, cylinders and cones (about 300 triangles each on average); "Boxes": 12 triangles each.</summary>
    [Params("Mixed", "Boxes")]
    public string Shapes { get; set; } = "Mixed";

    private Engine _engine = null!;
    private Camera _camera = null!;
    private RaylibRenderer _renderer = null!;
    private FrameBuilder _builder = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!WindowHost.CanOpenWindow(out var reason))
            throw new InvalidOperationException(reason);
        Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Render benchmark");
        Raylib.SetTargetFPS(0);
        _engine = new Engine();
        _engine.Screen.FitPlayArea(540, 960, 540f / 960f);
        BuildScene();
        _renderer = new RaylibRenderer(_engine);
        _builder = new FrameBuilder(_engine);
        _engine.Drawing = _renderer;
        // Warm up: fill the particle pools, upload meshes and textures, grow the draw lists.
        for (int i = 0; i < 180; i++)
            _engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Drawing = null;
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Culling, matrices, sorting: everything the engine does before talking to the GPU.</summary>
    [Benchmark]
    public int BuildDrawList() => _builder.Build(_camera).OpaqueCount;

    /// <summary>Every GPU call of a frame without showing it: the CPU cost of submitting (the software rasteriser defers its work to the swap).</summary>
    [Benchmark]
    public void SubmitFrame()
    {
        Raylib.BeginDrawing();
        _renderer.DrawFrame();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Particle simulation and the other per-frame hooks, without drawing.</summary>
    [Benchmark]
    public void SimulateFrame()
    {
        _engine.Drawing = null;
        _engine.Step(1f / 60f);
        _engine.Drawing = _renderer;
    }

    /// <summary>A whole frame: simulation, building the draw list, every GPU call and the buffer swap.</summary>
    [Benchmark]
    public void DrawFrame() => _engine.Step(1f / 60f);

    private void BuildScene()
    {
        var scene = _engine.Scenes.CreateScene("Benchmark");
        RenderSettings.Of(_engine).FogEnabled = true;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = new Vector3(0f, 12f, -22f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 10f));
        _camera = cameraObject.AddComponent<Camera>();
        scene.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        MeshData[] meshes = Shapes == "Boxes"
            ? [MeshShapes.Box()]
            : [MeshShapes.Box(), MeshShapes.Sphere(0.5f), MeshShapes.Capsule(0.4f, 1.6f), MeshShapes.Cylinder(0.4f, 1f), MeshShapes.Cone()];
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material(Shader.Lit) { BaseColor = new Color(0.3f + 0.08f * i, 0.8f - 0.07f * i, 0.5f) };
        for (int i = 0; i < LitObjects; i++)
        {
            var item = scene.CreateObject($"Object {i}");
            item.Transform.Position = new Vector3(i % 20 - 10f, 0.5f, i / 20 * 1.5f);
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i % meshes.Length];
            renderer.SharedMaterial = materials[i % materials.Length];
            if (i % 5 == 0)
                renderer.Material.Opacity = 0.6f;
        }
        for (int i = 0; i < ParticleSystems; i++)
        {
            var effect = scene.CreateObject($"Particles {i}");
            effect.Transform.Position = new Vector3(i * 6f - 6f, 2f, 5f);
            effect.Transform.Forward = Vector3.UnitY;
            var particles = effect.AddComponent<ParticleSystem>();
            particles.Looping = true;
            particles.MaxParticles = ParticlesEach;
            particles.RateOverTime = 200f;
            particles.StartLifetimeMin = particles.StartLifetimeMax = 30f;
            particles.StartSpeedMin = 0.2f;
            particles.StartSpeedMax = 1f;
            particles.ColorOverLifetime = Gradient.Between(Color.White, Color.Yellow);
        }
        RenderWorld.Of(_engine).Overlays.Add(new BusyOverlay());
    }

    private sealed class BusyOverlay : IScreenOverlay
    {
        private static readonly string[] Labels = [.. Enumerable.Range(0, OverlayPairs).Select(i => $"Label {i}")];

        public void Draw(ICanvasPainter painter)
        {
            for (int i = 0; i < OverlayPairs; i++)
            {
                var box = new RectF(10f + i % 3 * 175f, 20f + i / 3 * 90f, 165f, 70f);
                painter.FillRect(box, new Color(0f, 0f, 0f, 0.4f), 10f);
                painter.DrawText(Labels[i], new Vector2(box.X + 8f, box.YMax - 8f), 28f, Color.White, Color.Black, 2f);
            }
        }
    }
}
