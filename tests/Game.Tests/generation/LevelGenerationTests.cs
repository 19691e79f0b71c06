/*
 * Tests the level generation manager together with its provider, generator, positioner and
 * collector. The constructor binds a level manager and a score manager in the "Test" scene and
 * builds three templates; CreateManager then wires a manager over them. Tests either call Generate
 * and the clears directly, or drive the level manager's events and watch objects being made and
 * destroyed. Objects are chained: each is placed against the last generated one until a full clear
 * breaks the chain.
 */
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Scenes;

namespace Game.Tests.Generation;

public sealed class LevelGenerationTests
{
    private readonly TestGame _game = new();
    private readonly LevelManager _levels;
    private readonly ScoreManager _score;
    /// <summary>
    /// Order matters: index i is the template for level i + 1, so level 2 uses _templates[1].
    /// </summary>
    private readonly List<SceneObject> _templates = [];

    public LevelGenerationTests()
    {
        _levels = _game.Add<LevelManager>("LevelManager");
        _score = _game.Add<ScoreManager>("ScoreManager");
        var context = _game.Engine.Scenes.GetSceneByName("Test")!.Context;
        context.BindInstance(_levels);
        context.BindInstance(_score);
        // Each template sits at its own spot, 10 long: beginning at its root, ending 10 ahead.
        for (int i = 0; i < 3; i++)
        {
            var template = _game.Engine.CreateTemplate($"Level{(char)('A' + i)}");
            template.Transform.Position = new Vector3(i * 100, 0, 0);
            // The root stands 2 ahead of its beginning and the ending 8 ahead of the root. A piece
            // following one whose ending is at z = 8 therefore gets its root at z = 10.
            template.CreateChild("Beginning").Transform.LocalPosition = new Vector3(0, 0, -2);
            template.CreateChild("Ending").Transform.LocalPosition = new Vector3(0, 0, 8);
            _templates.Add(template);
        }
    }

    private LevelGenerationManager CreateManager(bool handleGeneration = true)
    {
        var managerObject = _game.Engine.Scenes.GetSceneByName("Test")!.CreateObject("LevelGeneration");
        // The object stays inactive while components are added and linked, so provider, collector
        // and the handling flag are in place before it is switched on.
        managerObject.SetActive(false);
        var provider = managerObject.AddComponent<LevelProvider>();
        provider.levels.AddRange(_templates);
        var collector = managerObject.AddComponent<DefaultCollector>();
        managerObject.AddComponent<LevelGenerator>().collector = collector;
        var manager = managerObject.AddComponent<LevelGenerationManager>();
        manager.provider = provider;
        manager.HandleGenerationAndCleanUp = handleGeneration;
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Looks among direct children only and gives the world position, so ends of different objects
    /// can be compared. A missing name throws.
    /// </summary>
    private static Vector3 Point(SceneObject levelObject, string name) =>
        levelObject.Transform.Children.First(child => child.SceneObject.Name == name).Position;

    [Fact]
    public void Objects_of_one_level_are_kept_in_order_and_each_begins_where_the_one_before_ends()
    {
        var manager = CreateManager();
        var first = manager.Generate(5);
        var second = manager.Generate(5);

        Assert.Equal([first, second], manager.GetLevels(5));
        Assert.Same(first, manager.GetLevel(5));
        Assert.Equal(5, manager.GetLevel<LevelInfo>(5)!.Level);
        Assert.Equal(5, second.GetComponent<LevelInfo>()!.Level);
        // The first object ever made stays at its template's spot.
        Assert.Equal(manager.GetTemplate(5).Transform.Position, first.Transform.Position);
        Assert.Equal(Point(first, "Ending"), Point(second, "Beginning"));
        // The end point is the transform of the object generated last, not its "Ending" child.
        Assert.Same(second.Transform, manager.EndPoint);
        Assert.Same(_templates[1], manager.GetTemplate(2));
        // A level number that was never generated gives null, not an empty list.
        Assert.Null(manager.GetLevels(6));
        Assert.Null(manager.GetLevel<LevelInfo>(6));
    }

    [Fact]
    public void Positioner_returns_zero_for_the_first_object_and_the_new_position_after_that()
    {
        var manager = CreateManager();
        var generator = manager.Generator;
        var first = _game.Engine.Instantiate(_templates[0]);
        // With no previous object there is nothing to join to, so the result is zero and says
        // nothing about where the object stands.
        Assert.Equal(Vector3.Zero, generator.Positioner.Place(new LevelGenerator.LevelPositioner.Data(generator, first, null)));

        // Generate was not called in this test, so it is the placement above that recorded the
        // first object as the last generated one.
        var previous = generator.lastGeneratedEntity;
        var second = _game.Engine.Instantiate(_templates[1]);
        var placed = generator.Positioner.Place(new LevelGenerator.LevelPositioner.Data(generator, second, previous));
        Assert.Equal(second.Transform.Position, placed);
        Assert.Equal(Point(first, "Ending"), Point(second, "Beginning"));
    }

    [Theory]
    [InlineData(true, true, 1, 40)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 40)]
    [InlineData(false, false, 0, 0)]
    public void Level_events_make_the_level_and_completion_destroys_everything_resetting_the_score_after_a_loss(
        bool handleGeneration, bool win, int madeOnInit, int scoreAfter)
    {
        var manager = CreateManager(handleGeneration);
        _levels.Progress = 0.7f;
        _levels.Initialize();
        // GetLevels without a number answers for the current level and is null when nothing was
        // made, hence the fallback to 0.
        Assert.Equal(madeOnInit, manager.GetLevels()?.Count ?? 0);
        if (handleGeneration)
            Assert.Equal(0f, _levels.Progress);
        var extra = manager.Generate(1);

        _score.Score = 40;
        var objectsWhenScoreChanged = new List<bool>();
        // Records, at the moment the score changes, whether the extra object was already gone. The
        // handler is added after the score is set to 40, so that change isn't recorded; a win adds
        // no entry and a loss adds one false.
        _score.OnScoreChange += () => objectsWhenScoreChanged.Add(extra.IsDestroyed || !manager.GetLevels(1)!.Contains(extra));
        _levels.StartLevel();
        if (win)
            _levels.WinLevel();
        else
            _levels.LoseLevel();
        _levels.CompleteLevel();
        _game.Step();

        Assert.True(extra.IsDestroyed);
        Assert.Equal(scoreAfter, _score.Score);
        // The reset came before the level objects were let go.
        Assert.Equal(win ? [] : [false], objectsWhenScoreChanged);
        Assert.DoesNotContain(extra, manager.GetLevels(1) ?? []);
        // With generation handled, completion also makes the next level's object, so the count is
        // back to one. Without it the count stays zero.
        Assert.Equal(madeOnInit, manager.GetLevels()?.Count ?? 0);
        // A win moves from level 1 to 2, while a loss stays on 1. The new object stands at
        // template index 1 or 0 accordingly, because completion cleared the chain it would
        // otherwise have joined.
        Assert.Equal(win ? 2 : 1, _levels.Level);
        if (handleGeneration)
            Assert.Equal(_templates[(win ? 2 : 1) - 1].Transform.Position, manager.GetLevel()!.Transform.Position);
    }

    [Fact]
    public void Clears_let_go_of_every_destroyed_object_and_the_next_level_starts_afresh()
    {
        var manager = CreateManager();
        var first = manager.Generate(1);
        manager.Generate(1);
        var third = manager.Generate(2);
        // The same collection is held across the clears, so the checks below see it change.
        var collection = manager.Generator.Collector.Collection;

        Assert.True(manager.Generator.ClearFirst(1));
        Assert.DoesNotContain(first, collection);
        manager.Clear(2);
        Assert.DoesNotContain(third, collection);
        Assert.Null(manager.GetLevels(2));

        manager.Clear();
        Assert.Empty(collection);
        // With nothing left, the end point falls back to the manager's own transform.
        Assert.Same(manager.Transform, manager.EndPoint);
        Assert.Null(manager.Generator.lastGeneratedEntity);

        // Made the same frame as the clear, before the destroyed objects are gone.
        var next = manager.Generate(3);
        // Level 3 uses the third template, so the object stands at x = 200 and isn't joined to an
        // earlier ending.
        Assert.Equal(_templates[2].Transform.Position, next.Transform.Position);
    }

    [Fact]
    public void Asking_for_missing_or_emptied_levels_gives_nothing()
    {
        var manager = CreateManager();
        manager.Generate(4);
        Assert.True(manager.Generator.ClearFirst(4));

        // A level emptied by ClearFirst keeps an empty list, unlike one that was never generated
        // or was dropped by Clear, which gives null. ClearFirst returns false in both cases.
        Assert.Empty(manager.GetLevels(4)!);
        Assert.Null(manager.GetLevel(4));
        Assert.False(manager.Generator.ClearFirst(4));
        Assert.False(manager.Generator.ClearFirst(9));
        // Passes by not throwing: clearing a level that was never generated does nothing.
        manager.Clear(9);
    }

    [Fact]
    public void Delayed_first_clear_takes_the_level_that_is_current_when_the_wait_ends()
    {
        var manager = CreateManager(handleGeneration: false);
        _levels.GoToLevelImmediate(3);
        var ofThree = manager.Generate(3);
        var ofFour = manager.Generate(4);

        manager.ClearFirst(0.5f);
        _levels.GoToLevelImmediate(4);
        // The 40 frames must outlast the 0.5 wait. The level number is read when the wait ends, so
        // level 4 loses its object although level 3 was current at the call.
        _game.Step(40);

        Assert.True(ofFour.IsDestroyed);
        Assert.False(ofThree.IsDestroyed);
        Assert.Empty(manager.GetLevels(4)!);
    }

    [Fact]
    public void Resets_are_refused_plainly_and_a_second_manager_removes_itself()
    {
        var manager = CreateManager();
        var error = Assert.Throws<NotSupportedException>(manager.ResetGeneration);
        Assert.Contains("cannot reset", error.Message);
        Assert.Throws<NotImplementedException>(manager.Generator.ResetPosition);

        var second = CreateManager();
        // The duplicate's removal is checked after a step, and the first manager must still be the
        // engine's instance.
        _game.Step();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(manager, LevelGenerationManager.Instance(_game.Engine));
    }
}
