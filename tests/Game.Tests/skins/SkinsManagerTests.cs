/*
 * Drives the skins manager through a test game and checks which skin it picks for a level, what it
 * announces and how a transition runs. The constructor binds a level manager in the scene, and
 * Manager then adds a skins manager with numbered skins. That helper does not step, so a test can
 * set the level or subscribe before the first frame, on which the manager shows the current
 * level's skin. ChangeSkin raises its events synchronously, and later blend events come from
 * stepping the game.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Mathematics;
using static Game.Tests.Skins.SkinFixtures;

namespace Game.Tests.Skins;

public sealed class SkinsManagerTests
{
    private readonly TestGame _game = new();
    private readonly SkinsTagManager _tags = Tags();
    private readonly LevelManager _levelManager;

    public SkinsManagerTests()
    {
        _levelManager = _game.Add<LevelManager>("Level");
        _game.Engine.Scenes.GetSceneByName("Test")!.Context.BindInstance(_levelManager);
    }

    /// <summary>
    /// Skin i is painted with red i / 10, so a colour read from an event tells which skin it came
    /// from, or how far between two it lies.
    /// </summary>
    private SkinsManager Manager(int count, int levelsPerSkin = 1, float lerpTime = 0.5f)
    {
        var manager = _game.Add<SkinsManager>("Skins");
        manager.skinsTagManager = _tags;
        manager.levelsPerSkin = levelsPerSkin;
        manager.lerpTime = lerpTime;
        for (int i = 0; i < count; i++)
            manager.skins.Add(Painted(_tags, new Color(i / 10f, 0f, 0f), $"Skin{i}"));
        return manager;
    }

    [Fact]
    public void Consecutive_levels_share_a_skin_and_the_list_wraps()
    {
        var manager = Manager(4, levelsPerSkin: 2);

        // Levels count from 1: the index is (level - 1) / 2, wrapped by the four skins. Level 9
        // gives 8 / 2 = 4, which wraps to 0.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 0], Enumerable.Range(1, 9).Select(manager.GetSkinIndexForLevel));
        // Zero levels per skin cannot be used as a divisor, so the manager must answer with the
        // first skin.
        manager.levelsPerSkin = 0;
        Assert.Equal(0, manager.GetSkinIndexForLevel(7));
    }

    [Fact]
    public void With_no_skins_nothing_is_chosen_and_nothing_fails()
    {
        var manager = Manager(0);
        _game.Step();

        Assert.Equal(0, manager.GetSkinIndexForLevel(5));
        Assert.Null(manager.GetSkinForLevel(5));
        // Both a direct index and a step have to cope with an empty list, where wrapping by the
        // count would divide by zero.
        manager.ChangeSkin(3);
        manager.ChangeSkin(SkinsManager.SkinChangeProcessType.Incremental);
        Assert.Null(manager.ActiveSkin);
    }

    [Theory]
    [InlineData(SkinsManager.SkinChangeProcessType.Incremental, 0, 1)]
    [InlineData(SkinsManager.SkinChangeProcessType.Incremental, 3, 0)]
    [InlineData(SkinsManager.SkinChangeProcessType.Decremental, 0, 3)]
    [InlineData(SkinsManager.SkinChangeProcessType.Decremental, 2, 1)]
    public void Stepping_through_the_list_wraps_both_ways(SkinsManager.SkinChangeProcessType step, int from, int expected)
    {
        var manager = Manager(4);
        manager.ChangeSkin(from);

        // With four skins, a step up from 3 lands on 0 and a step down from 0 lands on 3.
        manager.ChangeSkin(step);

        Assert.Equal(expected, manager.SelectedSkinIndex);
        Assert.Same(manager.skins[expected], manager.ActiveSkin);
    }

    [Fact]
    public void The_first_frame_shows_the_current_levels_skin_and_a_new_level_brings_the_next()
    {
        var levelManager = _levelManager;
        levelManager.Level = 3;
        var manager = Manager(4, levelsPerSkin: 1);
        var announced = new List<Skin>();
        manager.OnActiveSkinChange += announced.Add;

        _game.Step();
        // Assigning the level announces its skin at once, without another step. With one level per
        // skin, levels 3 and 4 give indexes 2 and 3.
        levelManager.Level = 4;

        Assert.Equal([manager.skins[2], manager.skins[3]], announced);
    }

    [Fact]
    public void A_change_blends_over_the_lerp_time_in_game_time_and_ends_on_the_new_skin()
    {
        var manager = Manager(2, lerpTime: 0.5f);
        _game.Step();
        manager.ChangeSkin(0);
        var order = new List<string>();
        var reds = new List<float>();
        manager.OnLerpingSkinChange += skin => { order.Add("blend"); reds.Add(skin.GetColor(Card).R); };
        manager.OnActiveSkinChange += _ => order.Add("active");

        manager.ChangeSkin(1);
        // The first blend, at weight 0, is raised before the new skin is announced, and both
        // happen inside the call.
        Assert.Equal(["blend", "active"], order);
        // Ten steps more than the blend needs, so the count below also proves that blending stops.
        _game.Step(40);

        Assert.Equal(0f, reds[0]);
        // 0.5 s at 60 frames a second: 30 more steps, the last clamped onto the new skin.
        Assert.Equal(31, reds.Count);
        Assert.Equal(0.1f, reds[^1], 5);
        Assert.True(reds.Zip(reds.Skip(1)).All(pair => pair.Second >= pair.First));
        Assert.False(manager.IsBlending);
    }

    [Fact]
    public void A_zero_lerp_time_raises_one_blend_equal_to_the_new_skin()
    {
        var manager = Manager(2, lerpTime: 0f);
        _game.Step();
        manager.ChangeSkin(0);
        var blends = new List<Color>();
        manager.OnLerpingSkinChange += skin => blends.Add(skin.GetColor(Ink));

        manager.ChangeSkin(1);
        // The extra frames would expose any further blend event; only the one raised by the call
        // is expected.
        _game.Step(5);

        Assert.Equal([manager.skins[1].GetColor(Ink)], blends);
    }

    [Fact]
    public void A_change_during_a_blend_restarts_it_from_the_skin_active_at_that_moment()
    {
        var manager = Manager(3, lerpTime: 1f);
        _game.Step();
        manager.ChangeSkin(0);
        manager.ChangeSkin(1);
        _game.Step(20);
        var blends = new List<float>();
        manager.OnLerpingSkinChange += skin => blends.Add(skin.GetColor(Card).R);

        manager.ChangeSkin(2);

        // After 20 of 60 steps the blend had reached only about a third of 0.1. The restart begins
        // at the full 0.1 because Skin1 became the active skin as soon as it was announced.
        Assert.Equal(0.1f, blends[0], 5);
    }

    [Fact]
    public void The_engines_manager_is_found_until_destroyed_and_a_later_one_takes_its_place()
    {
        var first = Manager(1);
        Assert.Same(first, SkinsManager.Of(_game.Engine));
        var otherGame = new TestGame();
        // The lookup is per engine, so a manager in one game stays invisible to another in the
        // same process.
        Assert.Null(SkinsManager.Of(otherGame.Engine));

        _game.Engine.Destroy(first.SceneObject);
        // The destruction needs a step to take effect before the lookup is expected to come back
        // empty.
        _game.Step();
        Assert.Null(SkinsManager.Of(_game.Engine));

        var second = Manager(1);
        Assert.Same(second, SkinsManager.Of(_game.Engine));
    }

    [Fact]
    public void Replacing_the_list_shows_the_current_levels_skin_from_the_new_list()
    {
        _levelManager.Level = 2;
        var manager = Manager(2);
        _game.Step();
        var replacement = new List<Skin> { Painted(_tags, Color.Red, "A"), Painted(_tags, Color.Blue, "B") };

        // Assigning the property applies the new list immediately. Level 2 with one level per skin
        // gives index 1, the skin named B.
        manager.Skins = replacement;

        Assert.Same(replacement[1], manager.ActiveSkin);
    }
}
