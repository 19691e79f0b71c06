/*
 * Tests level templates built from level files and from the generated course, instantiated as
 * objects in a running main scene. Builders turn a course into a template, copies are stepped so
 * their components wake, and the tests check that each copy drives its own player. The later tests
 * run templates through the generation manager and check that a destroyed level leaves no scene
 * roots and can be garbage collected. DrivenPlayer and MakeAndDestroy are the shared helpers for
 * reading the driven player and for keeping references out of the collecting test.
 */
using System.Reflection;
using Brisklet.Core;
using Game.Tests.Content.Pieces;
using Game.Tests.Support;
using PantryPanic.Content;
using PantryPanic.Content.Pieces;
using Skillet.Scenes;

namespace Game.Tests.Generation;

public sealed class LevelTemplateTests
{
    [Fact]
    public void Two_levels_made_from_level_files_wake_side_by_side_in_the_main_scene_each_driving_its_own_player()
    {
        var run = new RunGame(TestCourses.Straight("Host"));
        var template = LevelTemplateBuilder.Build(run.Engine, TestCourses.Straight("Made"));

        var first = run.Engine.Instantiate(template);
        var second = run.Engine.Instantiate(template);
        run.Step(3);

        // Each course drives the player of its own copy, and the settings are the template's.
        var firstPlayer = first.GetComponentInChildren<PlayerComponents>()!;
        var secondPlayer = second.GetComponentInChildren<PlayerComponents>()!;
        Assert.NotSame(firstPlayer, secondPlayer);
        Assert.Same(firstPlayer, DrivenPlayer(first.GetComponentInChildren<LevelBehaviour>()!));
        Assert.Same(secondPlayer, DrivenPlayer(second.GetComponentInChildren<LevelBehaviour>()!));
        // The settings are shared by reference with the template, while the player objects are
        // separate per copy.
        Assert.Same(template.GetComponentInChildren<LevelSceneContext>(includeInactive: true)!._gameSettings, firstPlayer.GameSettings);

        run.Engine.Destroy(first);
        run.Step();
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void A_template_built_before_any_level_holds_one_player_and_one_finish()
    {
        // On a fresh engine the shared player and finish templates are made during the first build.
        var template = LevelTemplateBuilder.Build(new Skillet.Engine(), TestCourses.Straight("First"));

        // Inactive objects are counted too, so a stray second player or finish can't hide by being
        // switched off.
        Assert.Single(template.GetComponentsInChildren<PlayerComponents>(includeInactive: true));
        Assert.Single(template.GetComponentsInChildren<FinishBehaviour>(includeInactive: true));
    }

    [Fact]
    public void Level_generation_in_the_main_scene_makes_each_level_from_its_template_and_lets_the_last_go()
    {
        var run = new RunGame(TestCourses.Straight("Host"));
        var templates = new[] { LevelTemplateBuilder.Build(run.Engine, TestCourses.Straight("Made A")), LevelTemplateBuilder.Build(run.Engine, TestCourses.Straight("Made B")) };
        var managerObject = run.Engine.Scenes.ActiveScene!.CreateObject("LevelGeneration");
        // Inactive until provider and collector are linked, so the manager wakes fully wired.
        managerObject.SetActive(false);
        var provider = managerObject.AddComponent<LevelProvider>();
        provider.levels.AddRange(templates);
        var collector = managerObject.AddComponent<DefaultCollector>();
        managerObject.AddComponent<LevelGenerator>().collector = collector;
        managerObject.AddComponent<LevelGenerationManager>().provider = provider;
        managerObject.SetActive(true);
        var manager = LevelGenerationManager.Instance(run.Engine)!;

        // Initializing the level manager is what makes the first object; Generate isn't called
        // here.
        run.LevelManager.Initialize();
        run.Step();
        var first = manager.GetLevel()!;
        Assert.Equal("Made A", first.Name);
        Assert.Equal(run.LevelManager.Level, first.GetComponent<LevelInfo>()!.Level);
        Assert.NotNull(first.GetComponentInChildren<PlayerComponents>());

        // Changing the number alone is followed by CompleteLevel, which destroys the old object
        // and makes the one for level 2, the second template.
        run.LevelManager.GoToLevelImmediate(2);
        run.LevelManager.CompleteLevel();
        run.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal("Made B", manager.GetLevel()!.Name);
        Assert.Equal([manager.GetLevel()!], collector.Collection);
    }

    [Fact]
    public void The_generated_course_template_makes_the_played_levels_course_under_its_own_object_and_leaves_nothing_behind()
    {
        var run = new RunGame(TestCourses.Straight("Host"));
        var template = GeneratedLevelSceneBuilder.BuildTemplate(run.Engine, GeneratedCourseRig.ShippedCatalog);
        var scene = run.Engine.Scenes.ActiveScene!;
        var rootsBefore = scene.RootObjects.ToArray();
        // Set before the copy is made, as the course is laid for the level current at that time.
        run.LevelManager.Level = 12;

        // The copy is made and destroyed inside the helper, so no local here keeps it alive; just
        // a weak reference and name lists come back.
        var weak = MakeAndDestroy(run, template, out var piecesMade, out var addedRoots);
        // The aim marker lets go of the level's aim point at its next physics step.
        run.Step(5);
        // The first collection finds unreachable objects, the wait lets their finalizers run, and
        // the second reclaims what those finalizers had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The same pieces as the generated level scene lays for level 12.
        Assert.Equal(new GeneratedCourseRig().Build(12).PieceNames, piecesMade);
        // The level's sun and pieces stood under its object; the ragdolls and the pipelines' spare end
        // points stood at the scene's root, and went with the level.
        Assert.Equal(["Generated", "[End Point] Course", "[End Point] Scenery Band"], addedRoots.Where(name => !name.EndsWith(" Ragdoll", StringComparison.Ordinal)));
        Assert.Equal(rootsBefore, scene.RootObjects);
        Assert.False(weak.IsAlive);
    }

    /// <summary>
    /// Inlining could stretch the life of the helper's locals into the caller, and the copy would
    /// then still be alive when the weak reference is checked.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference MakeAndDestroy(RunGame run, SceneObject template, out IReadOnlyList<string> piecesMade, out IReadOnlyList<string> addedRoots)
    {
        // Roots present beforehand are remembered, so that what the copy added can be told apart
        // by difference.
        var before = run.Engine.Scenes.ActiveScene!.RootObjects.ToHashSet();
        var copy = run.Engine.Instantiate(template);
        run.Step(2);
        var course = copy.GetComponentInChildren<GeneratedCourse>()!;
        // Names are copied into new lists before the destroy, so the results hold no reference to
        // the course.
        piecesMade = [.. course.PieceNames];
        addedRoots = [.. run.Engine.Scenes.ActiveScene!.RootObjects.Where(root => !before.Contains(root)).Select(root => root.Name)];
        // The copy's own player rides its own course; its enemies stand under it.
        var player = copy.GetComponentInChildren<PlayerComponents>()!;
        Assert.Same(player, DrivenPlayer(copy.GetComponentInChildren<LevelBehaviour>()!));
        Assert.NotEmpty(copy.GetComponentsInChildren<EnemyBehaviour>(includeInactive: true));
        Assert.Equal(12, copy.GetComponentInChildren<LevelInfo>()!.Level);
        run.Engine.Destroy(copy);
        return new WeakReference(copy);
    }

    /// <summary>
    /// Reads a private field by its name: renaming _playerComponents makes GetField return null and
    /// this throw. The result is null when the course has no player yet.
    /// </summary>
    private static PlayerComponents? DrivenPlayer(LevelBehaviour course) =>
        (PlayerComponents?)typeof(LevelBehaviour).GetField("_playerComponents", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(course);
}
