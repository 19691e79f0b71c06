/*
 * Fills a LevelProvider with named templates, adds the generated course and compares the names it
 * provides from level 1 onward.
 */
using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic.Content;

namespace Game.Tests.Content;

/// <summary>Which template the main-scene flow plays at each level number.</summary>
public sealed class InSceneLevelScheduleTests
{
    /// <summary>
    /// With ten files, G takes levels 5 and 10 and pushes the files back without dropping any: E
    /// moves to level 6 and K, the last, to level 12. From level 13 on every level is G.
    /// </summary>
    [Theory]
    [InlineData(10, "A,B,C,D,G,E,F,H,I,G,J,K,G,G,G,G,G,G,G,G")]
    [InlineData(4, "A,B,C,D,G,G,G,G")]
    [InlineData(3, "A,B,C,G,G,G")]
    public void The_level_files_come_in_list_order_with_the_generated_course_at_every_fifth_level_and_at_every_level_after_them(int templates, string expected)
    {
        var game = new TestGame();
        var manager = game.Add<LevelManager>("LevelManager");
        manager.Initialize();
        manager.Engine.Scenes.GetSceneByName("Test")!.Context.BindInstance(manager);
        var provider = game.Add<LevelProvider>("Levels");
        // Level files named A, B, C … skipping G, the generated course's name here.
        foreach (char name in "ABCDEFHIJK"[..templates])
            provider.levels.Add(game.Engine.CreateTemplate(name.ToString()));
        // Runs after the list is filled and before the provider is initialised.
        InSceneLevelsBuilder.ScheduleGenerated(provider, game.Engine.CreateTemplate("G"));
        provider.Initialize();

        int count = expected.Split(',').Length;
        Assert.Equal(expected, string.Join(",", Enumerable.Range(1, count).Select(level => provider.Provide(level).Name)));
    }
}
