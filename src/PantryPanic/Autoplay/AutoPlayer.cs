using Skillet;
using Skillet.Hosting;
using Skillet.Input;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// The built-in player. Before every frame it looks at the game through <see cref="GameView"/>,
/// finds the phase the level is in and lets that phase move the finger, which reaches the game
/// through the scripted pointer and the event system exactly as a person's finger does. It never
/// calls the game's operations itself: a phase the game cannot be played through yet simply holds
/// the run there.
/// </summary>
public sealed class AutoPlayer : IFrameObserver
{
    private readonly IAutoplayPhase[] _phases;

    public AutoPlayer(Engine engine, ScriptedPointer pointer, AutoplayOptions? options = null)
    {
        Game = new GameView(engine);
        Finger = new Finger(pointer, engine.Screen);
        _phases = AutoplayPhases.Create(options ?? new AutoplayOptions());
    }

    public GameView Game { get; }

    public Finger Finger { get; }

    /// <summary>The phase that moved the finger for the last frame; null while none applies (the finger rests).</summary>
    public IAutoplayPhase? CurrentPhase { get; private set; }

    public void BeforeFrame()
    {
        Game.Refresh();
        var phase = FindActivePhase();
        if (phase != CurrentPhase)
        {
            CurrentPhase?.Leave();
            CurrentPhase = phase;
            phase?.Enter(Game, Finger);
        }
        if (phase is null)
            Finger.Lift();
        else
            phase.Drive(Game, Finger);
        Finger.Commit();
    }

    public void AfterFrame()
    {
    }

    private IAutoplayPhase? FindActivePhase()
    {
        if (Game.LevelManager is null || Game.IsLoading)
            return null;
        foreach (var phase in _phases)
        {
            if (phase.IsActive(Game))
                return phase;
        }
        return null;
    }
}
