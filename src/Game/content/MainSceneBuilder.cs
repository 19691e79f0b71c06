using Brisklet.Core;
using PantryPanic.Content.Feedback;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// The main scene: every manager and the hub that references them, and the installers that bind them.
/// It lives for the whole run of the game; level scenes load next to it.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        var levelManager = managers.CreateChild("LevelManager").AddComponent<LevelManager>();
        var settingsProvider = managers.CreateChild("GameSettingsProvider").AddComponent<GameSettingsProvider>();
        settingsProvider.settings = new GameSettingsWrapper();

        var hub = scene.CreateObject("Hub").AddComponent<HubBehaviour>();
        hub._levelManager = levelManager;
        hub._gameSettingsProvider = settingsProvider;

        var context = scene.CreateObject("SceneContext");
        context.AddComponent<BootstrapInstaller>();
        var mainInstaller = context.AddComponent<MainInstaller>();

        FeedbackSceneBuilder.Build(scene, managers, hub, mainInstaller);
    }
}
