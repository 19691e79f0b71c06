using System.Numerics;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// Every form of the lit program (<see cref="LitShaderKey"/>), each compiled the first time a draw
/// needs it. The frame's scene values reach a program the first time it is used in that frame.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader?[] _programs = new LitShader?[LitShaderKey.Count];
    private long _frame;
    private Vector3 _lightDirection, _lightColor, _ambient, _cameraPosition;
    private RenderSettings? _settings;

    /// <summary>Sets the frame's light, ambient, fog and camera for every program used from now on.</summary>
    public void BeginFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, RenderSettings settings, Vector3 cameraPosition)
    {
        _frame++;
        (_lightDirection, _lightColor, _ambient, _settings, _cameraPosition) = (lightDirection, lightColor, ambient, settings, cameraPosition);
    }

    public LitShader Get(LitShaderKey key)
    {
        var shader = _programs[key.Index] ??= new LitShader(key);
        if (shader.SceneFrame != _frame && _settings is not null)
        {
            shader.SceneFrame = _frame;
            shader.ResetSurfaceCache();
            shader.SetScene(_lightDirection, _lightColor, _ambient, _settings, _cameraPosition);
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _programs)
            shader?.Dispose();
        Array.Clear(_programs);
    }
}
