using System.Numerics;
using Brisklet.Core;
using PantryPanic.Content.Feedback;
using PantryPanic.Content.Interface;
using Skillet.Cameras;
using Skillet.Diagnostics;
using Skillet.Rendering;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;
using PantryPanic.Content.MiniGame;

namespace PantryPanic.Content;

/// <summary>
/// The main scene: every manager and the hub that references them, the interface, and the installers
/// that bind them. It lives for the whole run of the game; level scenes load next to it.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>
    /// Builds the main scene; <paramref name="levels"/> is the level system's list, in order, and
    /// <paramref name="looks"/> the skins and palettes it plays with (none when not given); past the
    /// list the level system plays <paramref name="generatedLevelScene"/> when given. With
    /// <paramref name="levelTemplates"/> the levels are made inside this scene from them instead, and
    /// the level system loads no level scene; <paramref name="generatedLevelTemplate"/> is then the
    /// generated course's template, due at fixed level numbers.
    /// </summary>
    public static void Build(Scene scene, IReadOnlyList<LevelSceneData> levels, GameLooks? looks = null, string? generatedLevelScene = null, IReadOnlyList<SceneObject>? levelTemplates = null, SceneObject? generatedLevelTemplate = null)
    {
        looks ??= GameLooks.None;
        var managers = scene.CreateObject("Managers");
        var inputManager = managers.CreateChild("InputManager").AddComponent<InputManager>();
        managers.CreateChild("PauseKey").AddComponent<PauseKeyListener>();
        managers.CreateChild("PauseClock").AddComponent<LevelPauseClock>();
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
        levelSystem.generatedLevelScene = generatedLevelScene;
        var backgroundController = LooksBuilder.Build(managers, looks);
        // After the looks: a level made at level initialisation is dressed in the palette it turned to.
        if (levelTemplates is not null)
            InSceneLevelsBuilder.Build(managers, levelSystem, levelTemplates, generatedLevelTemplate);

        var ui = MainInterfaceBuilder.Build(scene, levelManager);
        InterfaceSkin.Bind(ui.Canvas.SceneObject);

        var hub = scene.CreateObject("Hub").AddComponent<HubBehaviour>();
        hub._inputManager = inputManager;
        hub._stateController = ui.StateController;
        hub._uiHubBehaviour = ui.Hub;
        hub._miniGameController = miniGameController;
        hub._ingredientsProgressSystem = progressSystem;
        hub._levelSystem = levelSystem;
        hub._levelManager = levelManager;
        hub._scoreManager = scoreManager;
        hub._gameSettingsProvider = settingsProvider;
        hub._resourceController = resourceController;
        hub._gameBackgroundController = backgroundController;

        BuildDebugConsole(scene, ui.Canvas.RectTransform);
        var mainCamera = BuildMainCamera(scene);
        var stage = MiniGameStageBuilder.Build(scene, miniGameController, BuildGlobalLighting(scene));
        LooksBuilder.DressStage(stage);

        var context = scene.CreateObject("SceneContext");
        context.AddComponent<BootstrapInstaller>();
        var mainInstaller = context.AddComponent<MainInstaller>();
        mainInstaller.PopUpPanel = ui.PopUpPanel;
        mainInstaller.InputPanel = ui.InputPanel;

        FeedbackSceneBuilder.Build(scene, managers, hub, ui.PopUpPanel, mainCamera);
    }

    /// <summary>The light of the levels; the mini-game switches it off while its own stage is lit.</summary>
    private static SceneObject BuildGlobalLighting(Scene scene)
    {
        var lighting = scene.CreateObject("GlobalLighting");
        lighting.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        lighting.AddComponent<Light>();
        return lighting;
    }

    /// <summary>The one camera that draws the world; it shows the level's best virtual camera.</summary>
    private static Camera BuildMainCamera(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        var brain = cameraObject.AddComponent<CameraBrain>();
        scene.Engine.CameraRig = brain;
        return camera;
    }

    // The console starts hidden; a four-second hold on its switch, an invisible square in the top-left
    // corner of the interface above everything else, shows it.
    private static void BuildDebugConsole(Scene scene, RectTransform interfaceRoot)
    {
        var console = DebugConsoleView.Build(scene);
        var corner = InterfaceKit.Place(interfaceRoot, "DebugConsoleSwitch", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(140f));
        corner.SceneObject.AddComponent<Image>().Color = Skillet.Mathematics.Color.Clear;
        var activation = corner.SceneObject.AddComponent<DebugConsoleActivation>();
        activation.debugLogManager = console;
    }
}
