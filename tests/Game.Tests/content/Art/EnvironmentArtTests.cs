/*
 * Applies a biome to a scene and checks that one palette reaches the fog, ambient light, camera
 * background and returned sun light, with biome numbers wrapping round: 3 gives the same palette
 * as 0, and -1 the same as 2.
 */
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Rendering;

namespace Game.Tests.Content.Art;

public sealed class EnvironmentArtTests
{
    [Theory]
    [InlineData(0, "Meadow")]
    [InlineData(1, "Autumn")]
    [InlineData(2, "Candy")]
    [InlineData(3, "Meadow")]
    [InlineData(-1, "Candy")]
    public void A_biome_sets_sun_ambient_fog_and_the_cameras_sky(int biome, string expected)
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var scene = engine.Scenes.CreateScene("Level");
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();

        var sun = EnvironmentArt.Apply(engine, scene, biome);

        var palette = BiomePalettes.Get(biome);
        Assert.Equal(expected, palette.Name);
        var settings = RenderSettings.Of(engine);
        Assert.True(settings.FogEnabled);
        Assert.Equal(palette.Fog, settings.FogColor);
        Assert.Equal(palette.Ambient, settings.AmbientColor);
        Assert.Equal(palette.Sky, camera.BackgroundColor);
        Assert.Equal(palette.Sun, sun.GetComponent<Light>()!.Color);
        // Forward is a unit direction, so a Y below -0.3 means the light falls at more than about
        // 17 degrees below the horizontal.
        Assert.True(sun.Transform.Forward.Y < -0.3f, "The sun does not shine down.");
    }
}
