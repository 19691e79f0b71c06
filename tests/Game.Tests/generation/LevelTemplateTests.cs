using System.Reflection;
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

    private static PlayerComponents? DrivenPlayer(LevelBehaviour course) =>
        (PlayerComponents?)typeof(LevelBehaviour).GetField("_playerComponents", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(course);
}
