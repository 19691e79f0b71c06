using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// The look of the whole world: ambient light and linear fog. One per engine, found with
/// <see cref="Of"/> (it lives among the engine's services).
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Light every surface receives from all sides, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>Distance from the camera (world units) where fog begins.</summary>
    public float FogStartDistance { get; set; } = 25f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEndDistance { get; set; } = 80f;

    public static RenderSettings Of(Engine engine)
    {
        if (!engine.Services.TryGet<RenderSettings>(out var settings))
        {
            settings = new RenderSettings();
            engine.Services.Add(settings);
        }
        return settings;
    }
}
