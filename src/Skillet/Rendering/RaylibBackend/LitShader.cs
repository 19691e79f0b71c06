using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>The compiled lit program, its uniform locations and the raylib material that carries it into DrawMesh.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _baseColor, _emissionColor, _rimColor, _topColor, _bottomColor, _opacity, _uvRect;
    private readonly int _lightDirection, _lightColor, _ambientColor, _fogEnabled, _fogColor, _fogStart, _fogEnd, _cameraPosition;
    private readonly int _matModel;

    /// <summary>Compiles the form of the program that <paramref name="key"/> names.</summary>
    public LitShader(LitShaderKey key)
    {
        Key = key;
        Program = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(key), LitShaderSource.Fragment(key));
        if (!Raylib.IsShaderValid(Program))
            throw new InvalidOperationException("The lit shader did not compile on this GPU (OpenGL 3.3 is required); see the log above.");
        if (key.Instanced)
            Program.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Program, "instanceTransform");
        _baseColor = Location("baseColor");
        _emissionColor = Location("emissionColor");
        _rimColor = Location("rimColor");
        _topColor = Location("topColor");
        _bottomColor = Location("bottomColor");
        _opacity = Location("opacity");
        _uvRect = Location("uvRect");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _fogEnabled = Location("fogEnabled");
        _fogColor = Location("fogColor");
        _fogStart = Location("fogStart");
        _fogEnd = Location("fogEnd");
        _cameraPosition = Location("cameraPosition");
        _matModel = Location("matModel");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Program;
    }

    public RlShader Program { get; }

    public LitShaderKey Key { get; }

    /// <summary>The frame whose scene values (light, fog, camera) this program last received.</summary>
    public long SceneFrame { get; set; } = -1;

    // Batched geometry (particles, trails) carries its whole colour in its vertices.
    private static readonly Rendering.Material BatchMaterial = new(Rendering.Shader.Unlit, "Batched geometry");

    /// <summary>Raylib material whose shader is <see cref="Program"/>; its albedo texture is set per draw.</summary>
    public RlMaterial Material;

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, RenderSettings settings, Vector3 cameraPosition)
    {
        Raylib.SetShaderValue(Program, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Program, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Program, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Program, _fogEnabled, settings.FogEnabled ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Program, _fogColor, RaylibConvert.ToVector3(settings.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Program, _fogStart, settings.FogStartDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Program, _fogEnd, settings.FogEndDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Program, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
    }

    // What the last SetSurface sent; a material's values do not change while a frame is drawn.
    private Rendering.Material? _lastMaterial;
    private Mathematics.Color _lastTint;
    private Vector4 _lastUvRect;

    /// <summary>Forgets what was sent, so the next draw sends every surface value (call once per frame).</summary>
    public void ResetSurfaceCache() => _lastMaterial = null;

    /// <summary>Per-draw surface values (the shading model is the program's own, see <see cref="Key"/>).</summary>
    public void SetSurface(Rendering.Material material, Mathematics.Color tint, Vector4 uvRect, bool colorInVertices = false)
    {
        if (colorInVertices)
        {
            tint = Mathematics.Color.White;
            material = BatchMaterial;
        }
        if (ReferenceEquals(material, _lastMaterial) && tint == _lastTint && uvRect == _lastUvRect)
            return;
        _lastMaterial = material;
        _lastTint = tint;
        _lastUvRect = uvRect;
        Raylib.SetShaderValue(Program, _baseColor, RaylibConvert.ToVector4(material.BaseColor * tint), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Program, _emissionColor, RaylibConvert.ToVector4(material.EmissionColor), ShaderUniformDataType.Vec4);
        if (_rimColor >= 0)
            Raylib.SetShaderValue(Program, _rimColor, RaylibConvert.ToVector4(material.RimColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Program, _topColor, RaylibConvert.ToVector4(material.TopColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Program, _bottomColor, RaylibConvert.ToVector4(material.BottomColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Program, _opacity, Math.Clamp(material.Opacity, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Program, _uvRect, uvRect, ShaderUniformDataType.Vec4);
    }

    /// <summary>For geometry drawn through raylib's batch (particles, trails): vertices already in world space.</summary>
    public void SetWorldSpaceBatch() => Raylib.SetShaderValueMatrix(Program, _matModel, Matrix4x4.Identity);

    private int Location(string name) => Raylib.GetShaderLocation(Program, name);

    public void Dispose()
    {
        // Unloading the material also unloads its (non-default) shader.
        Raylib.UnloadMaterial(Material);
    }
}
