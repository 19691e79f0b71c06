using Skillet.Scenes;

namespace PantryPanic.Content.Levels;

/// <summary>The root of a level scene, holding the course its level file describes.</summary>
public sealed class LevelCourseHolder : Component
{
    public LevelCourse Course { get; internal set; } = null!;
}
