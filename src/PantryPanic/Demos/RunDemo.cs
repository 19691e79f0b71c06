using Skillet;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>
/// The run without the phases before it: the game's own scenes play from the loading screen on, and
/// every level starts with a fixed basket (<see cref="RunDemoStarter"/>) as soon as its scene is in,
/// so the ride, the fight, the fridge and the result screen can be played in the window.
/// </summary>
public static class RunDemo
{
    public const string Name = "run";

    /// <summary>The companion scene that holds the starter next to the game's scenes.</summary>
    public const string SceneName = "RunDemo";

    /// <summary>Loads the starter's scene; the game's scenes are registered and started by the launcher.</summary>
    public static void Attach(Engine engine)
    {
        engine.Scenes.Register(SceneName, scene => scene.CreateObject("RunDemoStarter").AddComponent<RunDemoStarter>());
        engine.Scenes.LoadSceneAsync(SceneName);
    }
}
