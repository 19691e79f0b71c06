using System.Reflection;
using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic.Content;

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

        Assert.Single(template.GetComponentsInChildren<PlayerComponents>(includeInactive: true));
        Assert.Single(template.GetComponentsInChildren<FinishBehaviour>(includeInactive: true));
    }

    [Fact]
    public void Level_generation_in_the_main_scene_makes_each_level_from_its_template_and_lets_the_last_go()
    {
        var run = new RunGame(TestCourses.Straight("Host"));
        var templates = new[] { LevelTemplateBuilder.Build(run.Engine, TestCourses.Straight("Made A")), LevelTemplateBuilder.Build(run.Engine, TestCourses.Straight("Made B")) };
        var managerObject = run.Engine.Scenes.ActiveScene!.CreateObject("LevelGeneration");
        managerObject.SetActive(false);
        var provider = managerObject.AddComponent<LevelProvider>();
        provider.levels.AddRange(templates);
        var collector = managerObject.AddComponent<DefaultCollector>();
        managerObject.AddComponent<LevelGenerator>().collector = collector;
        managerObject.AddComponent<LevelGenerationManager>().provider = provider;
        managerObject.SetActive(true);
        var manager = LevelGenerationManager.Instance(run.Engine)!;

        run.LevelManager.Initialize();
        run.Step();
        var first = manager.GetLevel()!;
        Assert.Equal("Made A", first.Name);
        Assert.Equal(run.LevelManager.Level, first.GetComponent<LevelInfo>()!.Level);
        Assert.NotNull(first.GetComponentInChildren<PlayerComponents>());

        run.LevelManager.GoToLevelImmediate(2);
        run.LevelManager.CompleteLevel();
        run.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal("Made B", manager.GetLevel()!.Name);
        Assert.Equal([manager.GetLevel()!], collector.Collection);
    }

    private static PlayerComponents? DrivenPlayer(LevelBehaviour course) =>
        (PlayerComponents?)typeof(LevelBehaviour).GetField("_playerComponents", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(course);
}
