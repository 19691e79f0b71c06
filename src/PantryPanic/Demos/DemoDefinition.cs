using Skillet;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>
/// A named demo: the builder of its one scene (null: the game's own scenes play, from the loading
/// screen on), what it adds next to the game's scenes when it plays them, and, for the run's
/// summary line, what it has to say once it stopped.
/// </summary>
public sealed record DemoDefinition(
    string Name,
    string Description,
    Action<Scene>? Build,
    Func<Engine, string>? Summarise = null,
    Action<Engine>? AttachToGame = null);
