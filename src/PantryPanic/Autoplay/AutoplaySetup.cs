using Skillet;
using Skillet.Hosting;
using Skillet.Input;
using Skillet.UI.Events;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// The finger of a run without a mouse: a scripted pointer behind the interface's event system,
/// idle unless the built-in player drives it.
/// </summary>
public static class AutoplaySetup
{
    /// <summary>Installs the scripted pointer; returns the built-in player when the run asked for one.</summary>
    public static AutoPlayer? Install(Engine engine, LaunchOptions options)
    {
        var pointer = new ScriptedPointer();
        PointerEventSystem.Install(engine, pointer);
        return options.Autoplay ? new AutoPlayer(engine, pointer, options.AutoplayOptions) : null;
    }

    /// <summary>The built-in player first (it moves the finger before the frame), the run's recorder closest to the frame.</summary>
    public static IFrameObserver Observers(AutoPlayer? player, IFrameObserver recorder) =>
        player is null ? recorder : new FrameObservers(player, recorder);
}
