using PantryPanic.Content.Levels;

namespace Game.Tests.Support;

/// <summary>Courses written as level files, for level scenes built the way the game builds them.</summary>
public static class TestCourses
{
    /// <summary>A straight ride of <paramref name="length"/> units with no stop.</summary>
    public static LevelCourse Straight(string name, float length = 20f) =>
        Parse($$"""{ "name": "{{name}}", "track": [[0,0,0],[0,0,{{length}}]], "segments": [] }""");

    public static LevelCourse Parse(string json)
    {
        var result = LevelFileParser.Parse("test.json", json);
        if (!result.Succeeded)
            throw new InvalidOperationException(string.Join("; ", result.Errors));
        return result.Course!;
    }
}
