using Brisklet.Core;
using Skillet.Diagnostics;
using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// The main scene: every manager and the hub that references them, and the installers that bind them.
/// It lives for the whole run of the game; level scenes load next to it.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>Builds the main scene; <paramref name="levels"/> is the level system's list, in order.</summary>
    public static void Build(Scene scene, IReadOnlyList<LevelSceneData> levels)
    {
        var managers = scene.CreateObject("Managers");
        var hapticManager = managers.CreateChild("HapticManager").AddComponent<HapticManager>();
        var effectsManager = managers.CreateChild("EffectsManager").AddComponent<EffectsManager>();
        var inputManager = managers.CreateChild("InputManager").AddComponent<InputManager>();
        var miniGameController = managers.CreateChild("MiniGameController").AddComponent<MiniGameController>();
        var progressSystem = managers.CreateChild("IngredientsProgressSystem").AddComponent<IngredientsProgressSystem>();
        progressSystem._bullets = IngredientUnlockOrder.Create();
        var levelManager = managers.CreateChild("LevelManager").AddComponent<LevelManager>();
        var scoreManager = managers.CreateChild("ScoreManager").AddComponent<ScoreManager>();
        var resourceController = managers.CreateChild("ResourceController").AddComponent<ResourceController>();
        var settingsProvider = managers.CreateChild("GameSettingsProvider").AddComponent<GameSettingsProvider>();
        settingsProvider.settings = new GameSettingsWrapper();

        // Authored inactive: the hub switches it on once the scene is injected.
        var levelSystemObject = managers.CreateChild("LevelSystem");
        levelSystemObject.SetActive(false);
        var levelSystem = levelSystemObject.AddComponent<LevelSystem>();
        levelSystem.levels = [.. levels];

        var (uiHub, inputPanel) = HubInterfaceBuilder.Build(scene);

        var hub = scene.CreateObject("Hub").AddComponent<HubBehaviour>();
        hub._hapticManager = hapticManager;
        hub._effectsManager = effectsManager;
        hub._inputManager = inputManager;
        hub._uiHubBehaviour = uiHub;
        hub._miniGameController = miniGameController;
        hub._ingredientsProgressSystem = progressSystem;
        hub._levelSystem = levelSystem;
        hub._levelManager = levelManager;
        hub._scoreManager = scoreManager;
        hub._gameSettingsProvider = settingsProvider;
        hub._resourceController = resourceController;

        BuildDebugConsole(scene);
        BuildMainCamera(scene);

        var context = scene.CreateObject("SceneContext");
        context.AddComponent<BootstrapInstaller>();
        context.AddComponent<MainInstaller>().InputPanel = inputPanel;
    }

    /// <summary>The one camera that draws the world; it shows the level's best virtual camera.</summary>
    private static void BuildMainCamera(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.AddComponent<Camera>();
        var brain = cameraObject.AddComponent<CameraBrain>();
        scene.Engine.CameraRig = brain;
    }

    // The console starts hidden; a four-second hold on its switch shows it.
    private static void BuildDebugConsole(Scene scene)
    {
        var consoleObject = scene.CreateObject("DebugConsole");
        consoleObject.SetActive(false);
        var console = consoleObject.AddComponent<DebugConsole>();
        var activation = scene.CreateObject("DebugConsoleSwitch").AddComponent<DebugConsoleActivation>();
        activation.debugLogManager = console;
    }
}
