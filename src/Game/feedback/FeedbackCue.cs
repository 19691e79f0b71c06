/// <summary>
/// The moments the game answers with a sound, and where it has one, a vibration: both come from
/// the same call (<see cref="GameFeedback.Play"/>), so neither is ever heard or felt alone.
/// </summary>
public enum FeedbackCue
{
    Catch,
    ArrowSwing,
    ArrowTapGreen,
    ArrowTapOrange,
    ArrowTapRed,
    ThrowEgg,
    ThrowPotato,
    ThrowCocount,
    ThrowApple,
    ThrowBomb,
    Hit,
    Splat,
    Explosion,
    EnemyDown,
    TrapFired,
    TrapLanded,
    CrateBroken,
    CoinArrived,
    ButtonPressed,
    LevelWon,
    LevelLost,
    UnlockFill,
}
