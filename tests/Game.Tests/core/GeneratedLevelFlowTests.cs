/*
 * Plays the level cycle through the real loading flow and checks when generated levels appear,
 * when a course is kept or replaced, and what happens if one cannot be built. Each test seeds a
 * store with a level, boots a LevelFlowGame on it, and then wins, loses or completes levels
 * through the flow or its LevelManager. Courses are compared by their joined piece names, so two
 * levels count as different when their sequences of pieces differ. The last test loads the shipped
 * looks and follows one palette into the objects of a generated level.
 */
using Game.Tests.Content.Pieces;
using Game.Tests.Support;
using PantryPanic.Content;
using PantryPanic.Content.Pieces;

namespace Game.Tests.Core;

/// <summary>Where generated levels come in the level cycle, played through the real loading flow.</summary>
public sealed class GeneratedLevelFlowTests
{
    /// <summary>
    /// Level 1 leaves the store untouched, so that case is a truly fresh save and not one that
    /// holds the number 1.
    /// </summary>
    private static LevelFlowGame StartAt(int level)
    {
        var store = new MemoryKeyValueStore();
        if (level > 1)
            store.SetInt("Level", level);
        return new LevelFlowGame(3, store: store, pieces: GeneratedCourseRig.ShippedCatalog).Boot();
    }

    /// <summary>
    /// Joins the piece names in course order, for example Start&gt;..., which gives a simple text
    /// to compare. A listed scene has no GeneratedCourse and so contributes no names.
    /// </summary>
    private static string Course(LevelFlowGame flow) =>
        string.Join(">", flow.Game.Engine.FindFirst<GeneratedCourse>()?.PieceNames ?? []);

    [Fact]
    public void A_fresh_save_plays_the_listed_scenes_first_and_then_a_new_course_for_every_level()
    {
        var flow = StartAt(1);
        // This list starts with the scene already loaded, while courses is filled only after each
        // continue, so courses[i] belongs to scenes[i + 1].
        var scenes = new List<string?> { flow.LevelSystem.LoadedLevelName };
        var courses = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            flow.PlayAndContinue(win: true);
            scenes.Add(flow.LevelSystem.LoadedLevelName);
            courses.Add(Course(flow));
        }

        Assert.Equal(["S0", "S1", "S2", "Generated", "Generated", "Generated"], scenes);
        // The first two entries belong to S1 and S2. Skipping them leaves the three generated
        // levels, whose courses must all differ.
        Assert.Equal(3, courses.Skip(2).Distinct().Count());
        Assert.All(courses.Skip(2), course => Assert.StartsWith("Start>", course, StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_generated_level_is_played_again_on_the_same_course()
    {
        var flow = StartAt(12);
        string first = Course(flow);
        Assert.Equal(12, flow.Game.Engine.FindFirst<LevelInfo>()!.Level);

        // Losing keeps the level number, and the same number must lead to the same course.
        flow.PlayAndContinue(win: false);

        Assert.Equal(GeneratedLevelSceneBuilder.SceneName, flow.LevelSystem.LoadedLevelName);
        Assert.Equal(first, Course(flow));
        // The scene was loaded again, so a second course here would mean the old one had outlived
        // its scene.
        Assert.Single(flow.Game.Engine.Scenes.FindAll<GeneratedCourse>());
    }

    [Fact]
    public void A_completed_generated_level_clears_its_course_and_makes_no_other_in_the_scene_that_goes()
    {
        var flow = StartAt(13);
        var course = flow.Game.Engine.FindFirst<GeneratedCourse>()!;
        // Taken before the level ends, because the assertion needs the old course's collector and
        // a new course will have another.
        var collector = course._manager!.BaseCollector;
        Assert.NotEmpty(collector.Collection);

        flow.LevelManager.StartLevel();
        flow.LevelManager.WinLevel();
        flow.LevelManager.CompleteLevel();

        // Checked before a single frame is stepped: the pieces must be cleared during
        // CompleteLevel itself, with no new course put in their place. Only then is the flow left
        // to load level 14.
        Assert.Empty(collector.Collection);
        flow.StepUntilSettled();
        Assert.Equal(14, flow.Game.Engine.FindFirst<LevelInfo>()!.Level);
    }

    [Fact]
    public void A_generated_scene_that_fails_to_build_gives_way_to_the_listed_scenes_with_an_error()
    {
        // A new, empty directory gives a catalog without pieces, which makes the generated scene
        // fail. Level 5 lies beyond the three listed scenes, so that scene is the one asked for.
        var empty = PieceCatalog.Load(Directory.CreateTempSubdirectory("no-pieces-").FullName);
        var store = new MemoryKeyValueStore();
        store.SetInt("Level", 5);
        var flow = new LevelFlowGame(3, store: store, pieces: empty).Boot();

        Assert.StartsWith("S", flow.LevelSystem.LoadedLevelName, StringComparison.Ordinal);
        Assert.True(flow.Game.Engine.Log.Memory.Contains(Skillet.Diagnostics.LogLevel.Error, "the generated level scene 'Generated' failed to load"));

        // Winning goes on to another listed scene, so the failed build does not bring the cycle to
        // a halt.
        flow.PlayAndContinue(win: true);
        Assert.StartsWith("S", flow.LevelSystem.LoadedLevelName, StringComparison.Ordinal);
    }

    [Fact]
    public void A_generated_level_takes_the_palettes_biome_sky_materials_and_crates()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Level", 14);
        // The rotation just before Dusk (the fourth palette, in the meadow's art) comes up.
        store.SetInt(GameBackgroundController.COLOR_INDEX_KEY, 2);
        store.SetInt(GameBackgroundController.FREQUENCY_KEY, 1);
        // Skins and palettes lie beside the shipped levels directory, so its parent is used as the
        // root for both.
        string assets = Path.GetDirectoryName(Content.LevelCatalogTests.ShippedLevelsDirectory())!;
        var looks = GameLooks.Load(Path.Combine(assets, "skins"), Path.Combine(assets, "palettes"));
        var flow = new LevelFlowGame(3, store: store, pieces: GeneratedCourseRig.ShippedCatalog, looks: looks).Boot();
        flow.Game.Step(3);
        var engine = flow.Game.Engine;

        var palette = GameBackgroundController.Of(engine)!.Current!;
        Assert.Equal("Dusk", palette.Name);
        var course = engine.FindFirst<GeneratedCourse>()!;
        // Without palettes level 14 would be built in the autumn art.
        Assert.Equal(palette.Biome, course._biome);
        // The main camera's background takes the palette's colour, and no LevelSky may exist that
        // would set a sky of its own.
        Assert.Equal(palette.Background, Skillet.Rendering.Camera.FindMain(engine)!.BackgroundColor);
        Assert.Null(engine.FindFirst<LevelSky>());
        var drawn = new List<Skillet.Rendering.MeshRenderer>();
        // Inactive objects are included, so parts that are switched off at this moment are held to
        // the palette as well.
        engine.Scenes.GetSceneByName(GeneratedLevelSceneBuilder.SceneName)!.FindAll(drawn, includeInactive: true);
        var paths = drawn.Where(r => r.SceneObject.Name == "Path").ToList();
        // Needed because Assert.All passes on an empty list; if the objects were renamed, the
        // material check below would otherwise test nothing.
        Assert.NotEmpty(paths);
        Assert.All(paths, r => Assert.Same(palette.GroundBlockMaterial, r.SharedMaterial));
        var lawns = drawn.Where(r => r.SceneObject.Name == "Lawn").ToList();
        Assert.NotEmpty(lawns);
        Assert.All(lawns, r => Assert.Same(palette.EnviromentGroundAMaterial, r.SharedMaterial));
        // The scenery band's tiles, made as the rider goes, take the palette's materials too.
        var band = engine.FindFirst<PantryPanic.Content.Scenery.SceneryBand>()!;
        // Collected from the band's children through their EnviromentChanger components and not by
        // object name, as the tiles hold their vegetation renderers in lists.
        var tinted = band.SceneObject.GetComponentsInChildren<EnviromentChanger>().SelectMany(c => c._vegetation).ToList();
        Assert.NotEmpty(tinted);
        Assert.All(tinted, r => Assert.Same(palette.EnviromentVegetationMaterial, r.SharedMaterial));
        var crates = drawn.Where(r => r.SceneObject.Name == "Crate").ToList();
        Assert.NotEmpty(crates);
        // Compares mesh references, so BoxArt.Mesh has to return the same mesh each time it is
        // asked for the same props.
        Assert.All(crates, r => Assert.Same(PantryPanic.Content.Art.BoxArt.Mesh(palette.Props), r.Mesh));
    }
}
