namespace PantryPanic.App.Reports;

/// <summary>Where the game stood in a frame, as the report names it.</summary>
public enum FramePhase : byte
{
    /// <summary>Before the main scene's managers were found, or between levels with no level in.</summary>
    Between,
    /// <summary>A level's load: from its initialisation to the frame its scene was reported loaded.</summary>
    Loading,
    /// <summary>The level waits for the player: ready screen, catching, the arrow.</summary>
    Ready,
    /// <summary>On the track, the player moving.</summary>
    Ride,
    /// <summary>On the track, the player halted at a stop (a fight).</summary>
    Stop,
    Paused,
    Won,
    Lost,
}
