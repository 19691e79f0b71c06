using Brisklet.Core;
using PantryPanic.Content.Feedback;
using Skillet.Diagnostics;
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

        var hub = scene.CreateObject("Hub").AddComponent<HubBehaviour>();
        hub._levelSystem = levelSystem;
        hub._levelManager = levelManager;
        hub._scoreManager = scoreManager;
        hub._gameSettingsProvider = settingsProvider;
        hub._resourceController = resourceController;

        BuildDebugConsole(scene);

        var context = scene.CreateObject("SceneContext");
        context.AddComponent<BootstrapInstaller>();
        var mainInstaller = context.AddComponent<MainInstaller>();

        FeedbackSceneBuilder.Build(scene, managers, hub, mainInstaller);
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
