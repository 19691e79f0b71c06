using Brisklet.Core;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// A level scene, built from its level file's course: the scene context with the level's installer,
/// and the level root holding the course. Level scenes resolve what they lack from the main scene.
/// </summary>
public static class LevelSceneBuilder
{
    public static void Register(Engine engine, LevelCourse course) =>
        engine.Scenes.Register(course.Name, scene => Build(scene, course), parentContextScene: SceneNames.MainScene);

    public static void Build(Scene scene, LevelCourse course)
    {
        scene.CreateObject("SceneContext").AddComponent<LevelSceneContext>();
        var holder = scene.CreateObject("Level").AddComponent<LevelCourseHolder>();
        holder.Course = course;
    }
}
