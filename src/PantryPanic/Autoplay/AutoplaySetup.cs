using Skillet;
using Skillet.Hosting;
using Skillet.Input;

namespace PantryPanic.App.Autoplay;

/// <summary>Puts the built-in player's finger in place of the person's, when the run asks for it.</summary>
public static class AutoplaySetup
{
    /// <summary>
    /// The built-in player when the run asked for one, else null. Headless it drives the scripted
    /// pointer the engine was set up with; in the window its own scripted pointer replaces the mouse.
    /// A seeded run plays with a person's hand drawn from the same seed; an unseeded one with a steady hand.
    /// </summary>
    public static AutoPlayer? Install(Engine engine, EngineParts parts, LaunchOptions options)
    {
        if (!options.Autoplay)
            return null;
        var pointer = parts.ScriptedPointer;
        if (pointer is null)
        {
            pointer = new ScriptedPointer();
            parts.PointerEvents.Pointer.Source = pointer;
        }
        var autoplay = options.AutoplayOptions;
        return new AutoPlayer(engine, pointer, autoplay with { HandSeed = autoplay.HandSeed ?? options.Seed });
    }

    /// <summary>The built-in player first (it moves the finger before the frame), the run's recorder closest to the frame.</summary>
    public static IFrameObserver Observers(AutoPlayer? player, IFrameObserver recorder) =>
        player is null ? recorder : new FrameObservers(player, recorder);
}
