/*
 * Tests which template a level provider gives for each level number. The constructor initializes a
 * level manager and binds it in the "Test" scene, and the Provider helper then fills the template
 * lists before initializing a provider. The tests compare the sequence of template names, covering
 * the first pass, special templates, plain cycling and repeatability. Answers are expected to
 * depend on the level number and the lists, not on the order of the questions or the engine's
 * global random state.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Scenes;

namespace Game.Tests.Generation;

public sealed class LevelProviderTests
{
    private readonly TestGame _game = new();
    private readonly LevelManager _manager;

    public LevelProviderTests() => _manager = WithLevelManager(_game);

    private static LevelManager WithLevelManager(TestGame game)
    {
        var manager = game.Add<LevelManager>("LevelManager");
        manager.Initialize();
        // Bound before a provider is added, so the provider can find the level manager for
        // questions without a number.
        manager.Engine.Scenes.GetSceneByName("Test")!.Context.BindInstance(manager);
        return manager;
    }

    /// <summary>
    /// Templates are named A, B, C and so on by index, so a name string shows the chosen order.
    /// Both lists are filled before Initialize.
    /// </summary>
    private LevelProvider Provider(int templates, params SpecialPiece[] special)
    {
        var provider = _game.Add<LevelProvider>("Levels");
        for (int i = 0; i < templates; i++)
            provider.levels.Add(_game.Engine.CreateTemplate(((char)('A' + i)).ToString()));
        provider.specialLevels.AddRange(special);
        provider.Initialize();
        return provider;
    }

    private static string Names(LevelProvider provider, IEnumerable<int> levels) =>
        string.Join(",", levels.Select(level => provider.Provide(level).Name));

    [Fact]
    public void First_pass_is_in_list_order_then_the_template_chosen_longest_ago()
    {
        var provider = Provider(3);
        // Three templates are used up by levels 1 to 3, so level 4 returns to A, the one chosen
        // longest ago.
        Assert.Equal("A,B,C,A", Names(provider, Enumerable.Range(1, 4)));
        Assert.Same(provider.Provide(2), provider.Provide(2));
    }

    [Theory]
    [InlineData(3, "5,8,11,14")]
    [InlineData(0, "5")]
    public void Special_template_is_the_only_candidate_at_its_due_level_numbers(int repeat, string dueLevels)
    {
        var special = _game.Engine.CreateTemplate("Special");
        // From 5 with repeat 3, the due levels up to 15 are 5, 8, 11 and 14. With repeat 0 it is
        // due once, at 5.
        var provider = Provider(3, new SpecialPiece(special, from: 5, repeat: repeat));

        var due = Enumerable.Range(1, 15).Where(level => provider.Provide(level) == special);
        Assert.Equal(dueLevels, string.Join(",", due));
    }

    [Fact]
    public void Without_random_progression_past_the_list_it_cycles_in_order_and_remembers_nothing()
    {
        var provider = Provider(4);
        provider.NonRandomProgression = true;

        Assert.Equal("A,B,C,D,A,B,C", Names(provider, Enumerable.Range(1, 7)));
        // Level 6 of four templates gives index (6 - 1) % 4 = 1, which is B. Such answers are
        // computed each time and leave no entry in the map.
        Assert.Same(provider.levels[1], provider.Provide(6));
        Assert.False(provider.map.ContainsKey(6));
    }

    [Fact]
    public void Sequence_is_the_same_in_every_run_whatever_the_order_of_the_questions_and_leaves_the_global_generator_alone()
    {
        var inOrder = Provider(6);
        string expected = Names(inOrder, Enumerable.Range(1, 40));

        var other = new TestGame();
        WithLevelManager(other);
        // A different seed and an extra draw put this engine's generator in another state than the
        // first one's, so equal sequences can't come from it.
        other.Engine.Random.InitState(77);
        other.Engine.Random.Range(0, 100);
        var provider = other.Add<LevelProvider>("Levels");
        for (int i = 0; i < 6; i++)
            provider.levels.Add(other.Engine.CreateTemplate(((char)('A' + i)).ToString()));
        provider.Initialize();

        var before = other.Engine.Random.State;
        // The furthest level is asked for first, with no earlier level asked before it, and the
        // global generator's state must be unchanged afterwards.
        provider.Provide(40);
        Assert.Equal(before, other.Engine.Random.State);

        // Draws from the global generator between questions change nothing either.
        other.Engine.Random.Range(0, 100);
        var answers = new Dictionary<int, string>();
        foreach (int level in Enumerable.Range(1, 40).Reverse())
            answers[level] = provider.Provide(level).Name;
        // The answers were gathered from 40 down to 1 and are put back in ascending order to
        // compare with the first provider.
        Assert.Equal(expected, string.Join(",", Enumerable.Range(1, 40).Select(level => answers[level])));
        // Past the first pass the choice does draw: not every template comes back in list order.
        Assert.NotEqual(string.Join(",", Enumerable.Range(0, 40).Select(i => (char)('A' + i % 6))), expected);
    }

    [Fact]
    public void Provide_without_a_number_answers_for_the_level_managers_current_level()
    {
        var provider = Provider(3);

        _manager.GoToLevelImmediate(3);
        Assert.Equal("C", provider.Provide().Name);
        Assert.Same(provider.Provide(3), provider.selector.Select());
    }

    [Fact]
    public void Bad_questions_and_resets_fail_clearly()
    {
        var provider = Provider(3);
        // Level numbers start at 1, and the message must name the rejected number.
        var belowOne = Assert.Throws<ArgumentOutOfRangeException>(() => provider.Provide(0));
        Assert.Contains("level 0", belowOne.Message);
        Assert.Throws<NotImplementedException>(provider.ResetState);
        Assert.Throws<NotImplementedException>(provider.selector.Selector.Reset);

        // An empty list passes Initialize and fails only when a template is asked for.
        var empty = Provider(0);
        var error = Assert.Throws<InvalidOperationException>(() => empty.Provide(1));
        Assert.Contains("template list is empty", error.Message);
    }
}
