/*
 * Parses each shipped level file, builds its scenery under an empty level and compares the result
 * with the parsed course, so a level that cannot be parsed or loses an item fails under its own
 * file name.
 */
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Game.Tests.Content;
using Skillet;

namespace Game.Tests.Content.Art;

public sealed class CourseSceneryTests
{
    /// <summary>
    /// The catalog's list file sits in the same directory but is not a level, so it is left out.
    /// </summary>
    public static TheoryData<string> ShippedLevels() =>
        [.. Directory.GetFiles(LevelCatalogTests.ShippedLevelsDirectory(), "*.json").Select(Path.GetFileName).OfType<string>().Where(f => f != LevelCatalog.ListFileName)];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_gets_its_ground_and_every_scenery_item(string file)
    {
        string path = Path.Combine(LevelCatalogTests.ShippedLevelsDirectory(), file);
        var result = LevelFileParser.Parse(file, File.ReadAllText(path));
        var course = Assert.IsType<LevelCourse>(result.Course);
        var engine = new Engine { RethrowHookExceptions = true };
        var level = engine.Scenes.CreateScene(course.Name).CreateObject("Level");

        var art = CourseScenery.Build(level.Transform, course, biome: 1);

        Assert.NotNull(art.Transform.Find("Track Ground"));
        var scenery = art.Transform.Find("Scenery")!.Children;
        // Both comparisons respect order: the children must match the course's items one for one,
        // in sequence, by name and by local position.
        Assert.Equal(course.Scenery.Select(s => s.Kind.ToString()), scenery.Select(c => c.SceneObject.Name));
        Assert.Equal(course.Scenery.Select(s => s.Position), scenery.Select(c => c.LocalPosition));
    }
}
