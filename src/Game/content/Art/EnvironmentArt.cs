using System.Numerics;
using Skillet;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A biome's light and air: a warm sun from behind the player's right shoulder, soft ambient,
/// fog fading into a pale haze at the horizon, and the sky colour behind every camera of the scene.
/// </summary>
public static class EnvironmentArt
{
    public const float FogStart = 28f;
    public const float FogEnd = 95f;

    private static readonly Vector3 SunAngles = new(48f, -35f, 0f);

    /// <summary>Applies <paramref name="biome"/> — light and air — and returns the sun it added to <paramref name="scene"/>.</summary>
    public static SceneObject Apply(Engine engine, Scene scene, int biome = 0)
    {
        var sun = ApplyLight(engine, scene, biome);
        var palette = BiomePalettes.Get(biome);
        RenderSettings.Of(engine).FogColor = palette.Fog;
        var cameras = new List<Camera>();
        scene.FindAll(cameras, includeInactive: true);
        foreach (var camera in cameras)
            camera.BackgroundColor = palette.Sky;
        return sun;
    }

    /// <summary>
    /// The biome's light only: the sun, ambient light and the fog's range, leaving the fog colour and
    /// the sky to whoever owns them (the palette, in the game). Returns the sun it added.
    /// </summary>
    public static SceneObject ApplyLight(Engine engine, Scene scene, int biome = 0)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(scene);
        var palette = BiomePalettes.Get(biome);
        var settings = RenderSettings.Of(engine);
        settings.AmbientColor = palette.Ambient;
        settings.FogEnabled = true;
        settings.FogStartDistance = FogStart;
        settings.FogEndDistance = FogEnd;

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = palette.Sun;
        light.Intensity = 0.95f;
        return sun;
    }

    /// <summary>The colour a camera made later should clear to in <paramref name="biome"/>.</summary>
    public static Color Background(int biome) => BiomePalettes.Get(biome).Sky;
}
