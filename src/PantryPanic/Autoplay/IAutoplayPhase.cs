namespace PantryPanic.App.Autoplay;

/// <summary>
/// One phase of a level as the built-in player plays it. Each frame the player asks the phases in
/// order which one the game is in, and the first that says so moves the finger for that frame.
/// </summary>
public interface IAutoplayPhase
{
    /// <summary>A short name for logs and tests.</summary>
    string Name { get; }

    /// <summary>Whether the game, as <paramref name="game"/> shows it now, is in this phase.</summary>
    bool IsActive(GameView game);

    /// <summary>The phase has just become the active one (the finger may still be down from the last).</summary>
    void Enter(GameView game, Finger finger);

    /// <summary>Moves the finger for the coming frame.</summary>
    void Drive(GameView game, Finger finger);

    /// <summary>
    /// The phase has stopped being the active one: it lets go of what it held of the level (targets,
    /// shots), which would otherwise keep the level alive after it is unloaded. Phases that keep
    /// nothing between frames leave as they are.
    /// </summary>
    void Leave()
    {
    }
}
