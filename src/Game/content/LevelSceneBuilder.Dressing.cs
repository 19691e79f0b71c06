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
    /// countryside around them.
    /// </summary>
    private static void Dress(Scene scene, LevelCourse course, int biome, Transform level, SplinePath track)
    {
        EnvironmentArt.Apply(scene.Engine, scene, biome);
        level.SceneObject.AddComponent<LevelSky>()._biome = biome;
        CourseScenery.Build(level, course, biome);
        CourseBackdrop.Build(level, track, course, biome);
    }
}
