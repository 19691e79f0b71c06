using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet.Scenes;
using Skillet.Splines;

namespace PantryPanic.Content;

public static partial class LevelSceneBuilder
{
    /// <summary>
    /// The look of the course: the biome's sun, ambient light, fog and sky; the ground along the
    /// track (tagged "Ground", with colliders), every scenery item of the level file and the
    /// countryside around them. When the game rotates palettes, the current palette decides the
    /// biome the course is built in, owns the sky and the fog, and its changers put the palette's
    /// materials on the course; otherwise the level file's biome paints it all. With
    /// <paramref name="sunUnderLevel"/> (a level made inside the main scene) the sun goes with the
    /// level's object instead of standing at the scene's root.
    /// </summary>
    internal static void Dress(Scene scene, LevelCourse course, int biome, Transform level, SplinePath track, bool sunUnderLevel = false)
    {
        var palette = GameBackgroundController.Of(scene.Engine)?.Current;
        SceneObject sun;
        if (palette is null)
        {
            sun = EnvironmentArt.Apply(scene.Engine, scene, biome);
            level.SceneObject.AddComponent<LevelSky>()._biome = biome;
        }
        else
        {
            biome = palette.Biome;
            sun = EnvironmentArt.ApplyLight(scene.Engine, scene, biome);
        }
        if (sunUnderLevel)
            sun.Transform.SetParent(level, worldPositionStays: true);
        var art = CourseScenery.Build(level, course, biome);
        var backdrop = CourseBackdrop.Build(level, track, course, biome);
        if (palette is not null)
            PaletteDressing.Attach(art, backdrop);
    }
}
