/*
 * Checks how components get their dependencies through methods marked Inject, from bindings that
 * Installer components put in a scene's container. A level scene names MainScene as its parent
 * context, so a type it does not bind itself is looked up there, and the main scene has to be
 * loaded first. Injection comes before Awake and OnEnable, which Player's journal records. The
 * last tests use a DiContainer directly, with no engine or scene.
 */
using Skillet.Injection;
using Skillet.Scenes;

namespace Skillet.Tests.Injection;

public sealed class InjectionTests
{
    private sealed class LevelClock : Component;

    private sealed class Settings;

    /// <summary>
    /// Clock has to be set before InstallBindings runs, so the scene builder passes it in the
    /// initializer, ahead of AddComponent.
    /// </summary>
    private sealed class MainInstaller : Installer
    {
        public LevelClock Clock { get; set; } = null!;

        public override void InstallBindings() => Container.BindInstance(Clock);
    }

    private sealed class LevelInstaller : Installer
    {
        public Settings Settings { get; set; } = null!;

        public override void InstallBindings() => Container.BindInstance(Settings);
    }

    /// <summary>
    /// Needs one binding from each scene: the clock from the main scene and the settings from the
    /// level. The journal keeps the order of the calls.
    /// </summary>
    private sealed class Player : Component
    {
        public List<string> Journal { get; } = [];
        public LevelClock? Clock { get; private set; }
        public Settings? Settings { get; private set; }

        /// <summary>
        /// The attribute marks the method for injection, not its name or access: this one is
        /// private, and Hud's is public under another name.
        /// </summary>
        [Inject]
        private void Construst(LevelClock clock, Settings settings)
        {
            Journal.Add("Construst");
            Clock = clock;
            Settings = settings;
        }

        protected internal override void Awake() => Journal.Add($"Awake, injected={Clock is not null}");

        protected internal override void OnEnable() => Journal.Add($"OnEnable, injected={Clock is not null}");
    }

    private sealed class Hud : Component
    {
        public LevelClock? Clock { get; private set; }

        [Inject]
        public void Construct(LevelClock clock) => Clock = clock;
    }

    /// <summary>
    /// Exceptions thrown in component hooks reach the test instead of being held back by the
    /// engine.
    /// </summary>
    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly Settings _settings = new();

    /// <summary>
    /// Only registers the builder; nothing is created until LoadScene. Hud takes the clock bound by
    /// an installer in its own scene.
    /// </summary>
    private void RegisterMain() => _engine.Scenes.Register("MainScene", scene =>
    {
        var hub = scene.CreateObject("Hub");
        var clock = hub.AddComponent<LevelClock>();
        hub.AddComponent(new MainInstaller { Clock = clock });
        scene.CreateObject("Hud").AddComponent<Hud>();
    });

    /// <summary>
    /// Without the installer nothing binds Settings in either scene, so injecting Player must fail.
    /// </summary>
    private void RegisterLevel(bool withInstaller = true) => _engine.Scenes.Register("Level 1", scene =>
    {
        var context = scene.CreateObject("Context");
        if (withInstaller)
            context.AddComponent(new LevelInstaller { Settings = _settings });
        scene.CreateObject("Player").AddComponent<Player>();
    }, parentContextScene: "MainScene");

    [Fact]
    public void Level_scene_components_receive_their_own_bindings_and_the_main_scene_ones_before_they_wake()
    {
        RegisterMain();
        RegisterLevel();
        var main = _engine.Scenes.LoadScene("MainScene");
        _engine.Scenes.LoadSceneAsync("Level 1");
        // The asynchronous load is complete after this one step, so Player can be found below.
        _engine.Step(0.01f);

        var player = _engine.FindFirst<Player>()!;
        var clock = main.FindFirst<LevelClock>();
        Assert.Same(clock, player.Clock);
        Assert.Same(clock, main.FindFirst<Hud>()!.Clock);
        Assert.Same(_settings, player.Settings);
        // The whole list is compared, so an extra call or a wake ahead of injection fails too.
        Assert.Equal(["Construst", "Awake, injected=True", "OnEnable, injected=True"], player.Journal);
    }

    [Fact]
    public void Missing_binding_fails_at_once_naming_the_component_the_method_and_the_missing_type()
    {
        RegisterMain();
        RegisterLevel(withInstaller: false);
        _engine.Scenes.LoadScene("MainScene");

        var error = Assert.Throws<InjectionException>(() => _engine.Scenes.LoadScene("Level 1"));
        Assert.Contains("Player on 'Player'", error.Message);
        Assert.Contains("Construst", error.Message);
        Assert.Contains("for Settings", error.Message);
        // The failed load leaves no half-built level behind under its name.
        Assert.Null(_engine.Scenes.GetSceneByName("Level 1"));
    }

    [Fact]
    public void Level_scene_that_falls_back_to_an_unloaded_main_scene_fails_naming_both()
    {
        // MainScene is neither registered nor loaded here, so the parent lookup has nothing to
        // find.
        RegisterLevel();
        var error = Assert.Throws<InjectionException>(() => _engine.Scenes.LoadScene("Level 1"));
        Assert.Contains("'Level 1'", error.Message);
        Assert.Contains("'MainScene'", error.Message);
    }

    [Fact]
    public void Component_added_or_instantiated_after_the_load_is_injected_before_it_wakes()
    {
        RegisterMain();
        var main = _engine.Scenes.LoadScene("MainScene");
        var clock = main.FindFirst<LevelClock>();

        // The scene has finished loading, so AddComponent itself must have Hud injected before
        // returning it.
        var added = main.CreateObject("Late").AddComponent<Hud>();
        var template = _engine.CreateTemplate("HudTemplate");
        template.AddComponent<Hud>();
        // The copy has no installer of its own and still gets the clock from the loaded main
        // scene.
        var copy = _engine.Instantiate(template).GetComponent<Hud>()!;

        Assert.Same(clock, added.Clock);
        Assert.Same(clock, copy.Clock);
    }

    [Fact]
    public void Binding_the_same_type_twice_and_two_marked_methods_are_refused()
    {
        var container = new DiContainer("test context");
        container.BindInstance(new Settings());
        // The second Settings is a different object, but bindings are keyed by type, so it clashes
        // with the first.
        Assert.Throws<InjectionException>(() => container.BindInstance(new Settings()));

        var error = Assert.Throws<InjectionException>(() => container.Inject(new TwoMethods()));
        Assert.Contains("TwoMethods", error.Message);
    }

    [Fact]
    public void Construction_method_that_throws_shows_its_own_exception()
    {
        var container = new DiContainer("test context");
        // Throws matches the exact type, so a FormatException wrapped in a reflection or injection
        // exception would fail here.
        Assert.Throws<FormatException>(() => container.Inject(new ThrowsOnConstruct()));
    }

    /// <summary>
    /// Neither method takes a parameter, so a missing binding cannot be the cause of the error:
    /// having two marked methods is.
    /// </summary>
    private sealed class TwoMethods
    {
        [Inject]
        public void Construct() { }

        [Inject]
        public void ConstructAgain() { }
    }

    private sealed class ThrowsOnConstruct
    {
        [Inject]
        public void Construct() => throw new FormatException("bad data");
    }
}
