public sealed partial class LevelManager
{
    public enum LevelStateType
    {
        /// <summary>Initialised, waiting to be started (mini-game and start panel).</summary>
        NotPlaying = 0,
        Playing = 1,
        Paused = 2,
        /// <summary>Ended with a win; the result screen shows.</summary>
        Won = 3,
        /// <summary>Ended with a loss; the result screen shows.</summary>
        Lost = 4,
    }
}
