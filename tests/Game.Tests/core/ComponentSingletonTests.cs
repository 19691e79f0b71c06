/*
 * Exercises the one-per-engine component singleton: which instance wins, where it lives, and what
 * happens once it is destroyed. The nested types give separate scenarios their own singleton kind,
 * and a fresh TestGame per test supplies the engine that the static Instance lookup is asked
 * about. Steps are run after a destroy or a duplicate so that pending work is done before the
 * assertions.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Scenes;

namespace Game.Tests.Core;

public sealed class ComponentSingletonTests
{
    private sealed class FirstWins : ComponentSingleton<FirstWins>;

    private sealed class SurvivesUnload : ComponentSingleton<SurvivesUnload>;

    private sealed class GoneAfterDestroy : ComponentSingleton<GoneAfterDestroy>;

    private sealed class AskedEarly : ComponentSingleton<AskedEarly>;

    /// <summary>
    /// Asks for the singleton from its own Awake and stores the answer, so a test can see what was
    /// found at that early moment.
    /// </summary>
    private sealed class AsksInAwake : Component
    {
        public AskedEarly? Seen { get; private set; }

        protected override void Awake() => Seen = AskedEarly.Instance(Engine);
    }

    /// <summary>
    /// A plain component with no singleton base; the test makes its ComponentSingletonEmbedded
    /// record by hand.
    /// </summary>
    private sealed class Embedded : Component;

    private readonly TestGame _game = new();

    [Fact]
    public void A_second_instance_is_left_alone_and_instance_keeps_the_first()
    {
        var first = _game.Add<FirstWins>("First");
        var second = _game.Add<FirstWins>("Second");

        _game.Step();

        Assert.Same(first, FirstWins.Instance(_game.Engine));
        Assert.False(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_instance_moves_to_the_scene_root_and_survives_unloading_its_scene()
    {
        var scene = _game.Engine.Scenes.CreateScene("Level");
        var parent = scene.CreateObject("Parent");
        // Starts as a child inside the level scene, so that both moves, to the root and to the
        // persistent scene, can be observed.
        var singleton = parent.CreateChild("Singleton").AddComponent<SurvivesUnload>();

        _game.Engine.Scenes.UnloadScene(scene);

        Assert.Null(singleton.Transform.Parent);
        Assert.Same(_game.Engine.Scenes.Persistent, singleton.SceneObject.Scene);
        Assert.True(singleton.SceneObject.ActiveInHierarchy);
        Assert.Same(singleton, SurvivesUnload.Instance(_game.Engine));
    }

    [Fact]
    public void After_an_instance_is_destroyed_no_new_record_is_made_for_another()
    {
        var first = _game.Add<GoneAfterDestroy>("First");
        _game.Add<GoneAfterDestroy>("Second");

        // Second is still alive when the first goes, yet Instance must yield null: the spent
        // record is not handed on to the survivor.
        _game.Engine.Destroy(first.SceneObject);
        _game.Step();

        Assert.Null(GoneAfterDestroy.Instance(_game.Engine));
    }

    [Fact]
    public void Instance_asked_for_before_the_singleton_woke_finds_it_in_the_loaded_scenes()
    {
        AskedEarly singleton = null!;
        AsksInAwake asker = null!;
        // The asker is added before the singleton, so its lookup comes before the singleton has
        // woken and has to find it by searching the loaded scenes. Asking early must not spoil the
        // later move to the persistent scene.
        _game.Engine.Scenes.Register("Early", scene =>
        {
            asker = scene.CreateObject("Asker").AddComponent<AsksInAwake>();
            singleton = scene.CreateObject("Singleton").AddComponent<AskedEarly>();
        });

        _game.Engine.Scenes.LoadScene("Early");

        Assert.Same(singleton, asker.Seen);
        Assert.Same(_game.Engine.Scenes.Persistent, singleton.SceneObject.Scene);
        Assert.Same(singleton, AskedEarly.Instance(_game.Engine));
    }

    [Fact]
    public void An_embedded_record_made_for_a_second_creator_destroys_that_creator()
    {
        var first = _game.Add<Embedded>("First");
        var second = _game.Add<Embedded>("Second");
        // The record itself is not needed; constructing it is what registers first as the instance
        // for this engine.
        _ = new ComponentSingletonEmbedded<Embedded>(first);

        // The second record must point back at first, and the object of the component that asked
        // for it is destroyed by the time the step ends. This differs from ComponentSingleton,
        // where a duplicate is left alone.
        var record = new ComponentSingletonEmbedded<Embedded>(second);
        _game.Step();

        Assert.Same(first, record._Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_second_game_in_the_same_process_keeps_its_own_instance_after_the_first_shut_down()
    {
        var first = _game.Add<FirstWins>("First");
        _game.Engine.Destroy(first.SceneObject);
        _game.Step();
        // The first engine's record is already spent here. A new engine must start with a clean
        // one, so the state has to be kept per engine and not per process.
        var other = new TestGame();

        var second = other.Add<FirstWins>("Second");

        Assert.Null(FirstWins.Instance(_game.Engine));
        Assert.Same(second, FirstWins.Instance(other.Engine));
        Assert.False(second.SceneObject.IsDestroyed);
    }
}
