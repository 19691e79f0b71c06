using System.Numerics;
using Raylib_cs;
using Skillet.UI;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// The drawing stage of a windowed run. Each frame: clear the window (the letterbox bars stay
/// black), fill the play area with the main camera's background, draw the solid objects, then the
/// transparent ones far to near, then every screen overlay (the interface canvas) with the painter.
/// Needs an open window; creating it loads the GPU resources, <see cref="Dispose"/> frees them.
/// </summary>
public sealed partial class RaylibRenderer : IFrameStage, IDisposable
{
    private readonly Engine _engine;
    private readonly RenderWorld _world;
    private readonly RenderSettings _settings;
    private readonly FrameBuilder _builder;
    private readonly LitShaderSet _shaders = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly FontLibrary _fonts;
    private readonly RaylibCanvasPainter _painter;
    private readonly RenderQuality _quality;

    public RaylibRenderer(Engine engine)
    {
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The renderer needs an open window; open it before creating the renderer.");
        _engine = engine;
        _world = RenderWorld.Of(engine);
        _settings = RenderSettings.Of(engine);
        _builder = new FrameBuilder(engine);
        _fonts = new FontLibrary(FontLocator.FindBoldSans(), engine.Log);
        _painter = new RaylibCanvasPainter(engine.Screen, _fonts, _textures);
        _quality = RenderQuality.Of(engine);
    }

    /// <summary>The painter overlays draw with (valid only while an overlay is being drawn).</summary>
    public ICanvasPainter Painter => _painter;

    /// <summary>Path of the TTF in use, or null when the built-in font is used.</summary>
    public string? FontPath => _fonts.FontPath;

    /// <summary>Draw items of the last frame (for diagnostics and tests).</summary>
    public DrawList LastFrame => _builder.List;

    /// <summary>Draws one frame and shows it.</summary>
    /// <summary>Called at the start of every <see cref="Run"/>, before anything is drawn (the window host checks the window's size there).</summary>
    public Action? BeforeDrawing { get; set; }

    public void Run()
    {
        BeforeDrawing?.Invoke();
        Raylib.BeginDrawing();
        DrawFrame();
        CapturePendingScreenshot();
        Raylib.EndDrawing();
    }

    /// <summary>Draws the frame into the back buffer without showing it (benchmarks call this between Begin/EndDrawing).</summary>
    public void DrawFrame()
    {
        var screen = _engine.Screen;
        var camera = Camera.FindMain(_engine) ?? (_world.Cameras.Count > 0 ? _world.Cameras[0] : null);
        var preset = _quality.Preset;
        ApplyMultisampling(preset.Multisampling);
        var area = screen.PlayAreaInWindow;
        // A clear costs the software rasteriser next to nothing, a quad over the whole play area a
        // pass of its own: when the play area is the whole window the clear paints the sky.
        bool fillsWindow = area.X <= 0f && area.Y <= 0f && area.Width >= Raylib.GetRenderWidth() && area.Height >= Raylib.GetRenderHeight();
        Raylib.ClearBackground(camera is not null && fillsWindow ? RaylibConvert.ToRaylib(camera.BackgroundColor) : Raylib_cs.Color.Black);
        _painter.Begin();
        if (camera is not null)
        {
            if (!fillsWindow)
            {
                _painter.FillRect(new RectF(0f, 0f, screen.Width, screen.Height), camera.BackgroundColor);
                Rlgl.DrawRenderBatchActive();
            }
            DrawWorld(camera, area, preset);
        }
        var overlays = _world.Overlays;
        for (int i = 0; i < overlays.Count; i++)
            overlays[i].Draw(_painter);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
    }

    private void DrawWorld(Camera camera, RectF area, QualityPreset preset)
    {
        var list = _builder.Build(camera);
        var light = Light.FindMain(_engine);
        var lightDirection = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Transform.Forward);
        var lightColor = light is null ? Vector3.Zero : RaylibConvert.ToVector3(light.Color) * light.Intensity;

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(camera.ViewMatrix));
        Rlgl.Viewport((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        _shaders.BeginFrame(lightDirection, lightColor, RaylibConvert.ToVector3(_settings.AmbientColor), _settings, camera.Transform.Position);
        _vertexLighting = preset.VertexLighting;

        // Solid surfaces replace what is behind them: without blending the rasteriser never reads it back.
        Rlgl.DisableColorBlend();
        DrawOpaque(list);
        Rlgl.EnableColorBlend();
        for (int i = 0; i < list.TransparentCount; i++)
        {
            ref readonly var item = ref list.GetTransparent(i);
            switch (item.Kind)
            {
                case DrawKind.Mesh:
                    DrawMesh(in item, transparent: true);
                    break;
                case DrawKind.Particles:
                    DrawParticles((ParticleSystem)item.Source!, item.Material, list.View, preset.ParticleDetail);
                    break;
                case DrawKind.Trail:
                    DrawTrail((TrailRenderer)item.Source!, item.Material, list.View);
                    break;
            }
        }
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _shaders.Dispose();
    }
}
