/*
 * Checks the wiring between scenes: the main scene's installer binds the hub's managers into its
 * context, and level scenes registered with the main scene as parent receive them along with their
 * own bindings. The main scene must be loaded before a level that names it as parent. Probe
 * components and Assert.Same show that the very same instances arrive, and the last tests leave
 * references unset to see that loading fails with the missing one named.
 */
using Brisklet.Core;
using Brisklet.Effects;
using Game.Tests.Support;
using PantryPanic.Content;
using Skillet.Injection;
using Skillet.Scenes;

namespace Game.Tests.Core;

public sealed class CompositionTests
{
    /// <summary>
    /// A probe that takes two managers by injection and remembers whether they had arrived by the
    /// time it was enabled.
    /// </summary>
    private sealed class NeedsManagers : Component
    {
        public LevelManager? LevelManager { get; private set; }

        public GameSettingsProvider? SettingsProvider { get; private set; }

        public bool InjectedBeforeEnable { get; private set; }

        /// <summary>
        /// Called by the container, which looks up both arguments in the context of the scene the
        /// probe lives in.
        /// </summary>
        [Inject]
        public void Construct(LevelManager levelManager, GameSettingsProvider settingsProvider)
        {
            LevelManager = levelManager;
            SettingsProvider = settingsProvider;
        }

        /// <summary>
        /// Only the state at enabling is kept, so a late injection would leave this false even
        /// though LevelManager is filled in afterwards.
        /// </summary>
        protected override void OnEnable() => InjectedBeforeEnable = LevelManager is not null;
    }

    private readonly TestGame _game = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one registers the scenes on its own engine
    /// and store.
    /// </summary>
    public CompositionTests() => GameScenes.Register(_game.Engine, _game.Store);

    [Fact]
    public void A_level_scene_receives_the_main_scene_managers()
    {
        var main = _game.Engine.Scenes.LoadScene(GameScenes.MainScene);
        var hub = main.FindFirst<HubBehaviour>()!;
        // Added to a scene that has already loaded, whereas the level's probe is added while its
        // scene is being built; both ways must end in injection.
        var inMain = main.CreateObject("Probe").AddComponent<NeedsManagers>();
        NeedsManagers inLevel = null!;
        _game.Engine.Scenes.Register("Level 1", scene =>
        {
            LevelSceneBuilder.Build(scene, TestCourses.Straight("Level 1"));
            // The level builder binds no managers for this probe itself; they are reached through
            // the parent context named in the registration.
            inLevel = scene.CreateObject("Probe").AddComponent<NeedsManagers>();
        }, parentContextScene: GameScenes.MainScene);

        _game.Engine.Scenes.LoadScene("Level 1");

        Assert.NotNull(hub.LevelManager);
        Assert.Same(hub.LevelManager, inMain.LevelManager);
        Assert.Same(hub.LevelManager, inLevel.LevelManager);
        Assert.Same(hub.GameSettingsProvider, inLevel.SettingsProvider);
        Assert.True(inLevel.InjectedBeforeEnable);
    }

    [Fact]
    public void The_main_scene_binds_the_hub_managers_into_its_context()
    {
        var main = _game.Engine.Scenes.LoadScene(GameScenes.MainScene);
        var hub = main.FindFirst<HubBehaviour>()!;

        // Assert.Same compares references, so a context that made a second manager of the right
        // type would fail here.
        Assert.Same(hub.LevelManager, main.Context.Resolve<LevelManager>());
        Assert.Same(hub.GameSettingsProvider, main.Context.Resolve<GameSettingsProvider>());
        Assert.Same(hub.RewardMachine, main.Context.Resolve<RewardMachine>());
        Assert.Same(hub.HapticManager, main.Context.Resolve<HapticManager>());
        Assert.Same(hub.EffectsManager, main.Context.Resolve<EffectsManager>());
        Assert.Same(hub.InputManager, main.Context.Resolve<InputManager>());
        Assert.Same(hub.PopUpManager, main.Context.Resolve<PopUpManager>());
        Assert.Same(hub.CameraTarget, main.Context.Resolve<CameraTarget>());
        Assert.Same(hub.UIHubBehaviour, main.Context.Resolve<UIHubBehaviour>());
        Assert.Same(hub.MiniGameController, main.Context.Resolve<MiniGameController>());
        Assert.Same(hub.IngredientsProgressSystem, main.Context.Resolve<IngredientsProgressSystem>());
        Assert.Same(main.FindFirst<PopUpPanel>(), main.Context.Resolve<PopUpPanel>());
        // The hub has no direct link to the input panel in this check; it is reached through the
        // InputManager, which must hold the panel found in the scene.
        Assert.Same(main.FindFirst<Brisklet.Core.InputPanel>(), hub.InputManager!.InputPanel);
        Assert.Same(hub.StateController, main.Context.Resolve<Brisklet.Core.UIStateController>());
        // The interface must lead to the same UIHubBehaviour as the concrete type, or coins could
        // be shown on a different view.
        Assert.Same(hub.UIHubBehaviour, main.Context.Resolve<ICoinsView>());
        Assert.Same(main.FindFirst<PopUpPanel>(), main.Context.Resolve<PopUpPanel>());
        Assert.Same(main.FindFirst<Brisklet.Core.InputPanel>(), main.Context.Resolve<Brisklet.Core.InputPanel>());
    }

    [Fact]
    public void The_feedback_managers_share_the_pop_up_panel_rectangles()
    {
        var main = _game.Engine.Scenes.LoadScene(GameScenes.MainScene);
        var hub = main.FindFirst<HubBehaviour>()!;
        var panel = main.FindFirst<PopUpPanel>()!;

        // Both managers must work in the panel's one container rectangle; the default target must
        // likewise be the panel's own.
        Assert.Same(panel.GetContainer(), hub.PopUpManager!._container);
        Assert.Same(panel.GetContainer(), hub.RewardMachine!._container);
        Assert.Same(panel.GetDefaultTargetRect(), hub.RewardMachine._defaultTargetRect);
    }

    [Fact]
    public void A_level_scene_binds_its_settings_player_course_and_finish_and_injects_them()
    {
        GameScenes.StartMainScene(_game.Engine);
        // Registering the main scene as parent lets the player below receive the LevelManager,
        // which the level itself does not contain.
        _game.Engine.Scenes.Register("Level 2", scene => LevelSceneBuilder.Build(scene, TestCourses.Straight("Level 2")),
            parentContextScene: GameScenes.MainScene);

        var level = _game.Engine.Scenes.LoadScene("Level 2");

        var context = level.FindFirst<LevelSceneContext>()!;
        var player = level.FindFirst<PlayerComponents>()!;
        // The first four assertions look at what the level context hands out; the last three look
        // at what was injected into the player, from the level and from its parent.
        Assert.Same(context._gameSettings, level.Context.Resolve<GameSettings>());
        Assert.Same(player, level.Context.Resolve<PlayerComponents>());
        Assert.Same(level.FindFirst<LevelBehaviour>(), level.Context.Resolve<LevelBehaviour>());
        Assert.Same(level.FindFirst<FinishBehaviour>(), level.Context.Resolve<FinishBehaviour>());
        Assert.Same(context._gameSettings, player.GameSettings);
        Assert.Same(_game.Engine.FindFirst<LevelManager>(), player.LevelManager);
        Assert.Same(level.FindFirst<LevelBehaviour>(), player.LevelBehaviour);
    }

    [Fact]
    public void A_level_scene_context_with_a_reference_left_unset_names_the_field()
    {
        GameScenes.StartMainScene(_game.Engine);
        _game.Engine.Scenes.Register("Broken", scene =>
        {
            LevelSceneBuilder.Build(scene, TestCourses.Straight("Broken"));
            // Cleared after the builder has filled it and before loading goes on, so that the
            // scene context meets the gap when it installs its bindings.
            scene.FindFirst<LevelSceneContext>()!._finishBehaviour = null;
        }, parentContextScene: GameScenes.MainScene);

        // The exception has to come out of LoadScene itself, which shows that the gap is found
        // while loading and not at first use.
        var failure = Assert.Throws<InjectionException>(() => _game.Engine.Scenes.LoadScene("Broken"));

        Assert.Contains("_finishBehaviour is not set", failure.Message);
    }

    [Fact]
    public void An_installer_without_a_hub_names_what_is_missing()
    {
        // The scene holds nothing but the installer, so its search for a hub comes up empty.
        _game.Engine.Scenes.Register("NoHub", scene => scene.CreateObject("SceneContext").AddComponent<BootstrapInstaller>());

        var failure = Assert.Throws<InjectionException>(() => _game.Engine.Scenes.LoadScene("NoHub"));

        Assert.Contains("found no HubBehaviour", failure.Message);
    }

    [Fact]
    public void A_hub_reference_left_unset_names_the_field()
    {
        _game.Engine.Scenes.Register("HalfHub", scene =>
        {
            var hub = scene.CreateObject("Hub").AddComponent<HubBehaviour>();
            // Only the level manager is supplied, so the check gets past that field and the
            // message is expected to name _rewardMachine among those still unset.
            hub._levelManager = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
            scene.CreateObject("SceneContext").AddComponent<BootstrapInstaller>();
        });

        var failure = Assert.Throws<InjectionException>(() => _game.Engine.Scenes.LoadScene("HalfHub"));

        Assert.Contains("_rewardMachine is not set", failure.Message);
    }
}
