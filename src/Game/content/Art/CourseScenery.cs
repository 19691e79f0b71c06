using PantryPanic.Content.Levels;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// The decoration of a level course: its track ground and every scenery item of the level file,
/// grouped under one "Course Art" object. Traps, boxes, enemies and the fridge are left to the
/// code that gives them behaviour (it builds them with their own art builders).
/// </summary>
public static class CourseScenery
{
    public static SceneObject Build(Transform parent, LevelCourse course, int biome = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(course);
        var root = ArtObjects.Child(parent, "Course Art", System.Numerics.Vector3.Zero);
        TrackGround.Build(root.Transform, course.TrackPoints, biome);
        var scenery = ArtObjects.Child(root.Transform, "Scenery", System.Numerics.Vector3.Zero);
        foreach (var item in course.Scenery)
            SceneryArt.Build(scenery.Transform, item, biome);
        return root;
    }
}
