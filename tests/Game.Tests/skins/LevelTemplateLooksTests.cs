/*
 * Checks the level templates that registering the scenes creates when levels are made inside the
 * main scene. The shipped skins, palettes and levels are loaded from disk and registered on a bare
 * engine, and each template is then compared with its course file by counting crates, traps and
 * enemies.
 */
using Game.Tests.Content;
using Game.Tests.Support;
using PantryPanic.Content;
using PantryPanic.Content.Levels;
using Skillet;

namespace Game.Tests.Skins;

/// <summary>The level templates of levels made inside the main scene, built before the main scene exists.</summary>
public sealed class LevelTemplateLooksTests
{
    [Fact]
    public void Every_level_template_holds_its_files_crates_traps_and_enemies_each_crate_and_trap_with_the_palettes_changers()
    {
        var engine = new Engine();
        string levels = LevelCatalogTests.ShippedLevelsDirectory();
        string assets = Path.GetDirectoryName(levels)!;
        var looks = GameLooks.Load(Path.Combine(assets, "skins"), Path.Combine(assets, "palettes"));
        var catalog = LevelCatalog.Load(levels);
        // Registering is enough to create the templates, and no scene is loaded here.
        GameScenes.Register(engine, new MemoryKeyValueStore(), catalog, looks, levelsInScene: true);
        int paletteCount = looks.Palettes.Colors.Count;

        foreach (var level in catalog.Levels)
        {
            var course = catalog.Courses[level.SceneName];
            // Single also fails if two templates carry the same course name.
            var root = engine.Scenes.Templates.RootObjects.Single(r => r.Name == course.Name);
            // Inactive objects are counted too, so an object that is switched off in the template
            // is not taken for a missing one.
            var boxes = root.GetComponentsInChildren<BoxBehaviour>(includeInactive: true);
            Assert.True(course.Boxes.Count == boxes.Count, $"{course.Name} holds {boxes.Count} crates for the file's {course.Boxes.Count}.");
            Assert.Equal(course.Traps.Count, root.GetComponentsInChildren<AnimatedTrapBehaviour>(includeInactive: true).Count);
            Assert.Equal(course.Segments.Sum(s => s.Enemies.Count), root.GetComponentsInChildren<EnemyBehaviour>(includeInactive: true).Count);
            // Each crate carries one mesh per palette, so any palette of the rotation has a mesh
            // to switch to.
            Assert.All(boxes, box => Assert.Equal(paletteCount, box.GetComponentInChildren<BoxChanger>(includeInactive: true)!._meshes.Count));
            Assert.Equal(course.Traps.Count, root.GetComponentsInChildren<AnimatedTrapsColorChanger>(includeInactive: true).Count);
        }
    }
}
