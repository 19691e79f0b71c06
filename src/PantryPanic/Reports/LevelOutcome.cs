namespace PantryPanic.App.Reports;

/// <summary>How a level played in a run ended; <see cref="Unfinished"/> when the run stopped before a win or a loss.</summary>
public enum LevelOutcome
{
    Unfinished,
    Won,
    Lost,
}
