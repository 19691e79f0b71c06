/// <summary>What each cue is felt as, and the cues that depend on a food or a multiplier.</summary>
public static class FeedbackCues
{
    public static readonly FeedbackCue[] All = Enum.GetValues<FeedbackCue>();

    /// <summary>The vibration that goes with a cue; the quiet ones (a tick, a coin) go with a light selection tap.</summary>
    public static HapticType HapticOf(FeedbackCue cue) => cue switch
    {
        FeedbackCue.ThrowEgg or FeedbackCue.ThrowPotato or FeedbackCue.ThrowCocount
            or FeedbackCue.ThrowApple or FeedbackCue.ThrowBomb => HapticType.HeavyImpact,
        FeedbackCue.EnemyDown or FeedbackCue.Explosion or FeedbackCue.TrapLanded => HapticType.HeavyImpact,
        FeedbackCue.Hit or FeedbackCue.Splat or FeedbackCue.CrateBroken or FeedbackCue.TrapFired => HapticType.MediumImpact,
        FeedbackCue.Catch => HapticType.LightImpact,
        FeedbackCue.ArrowTapGreen or FeedbackCue.ArrowTapOrange or FeedbackCue.ArrowTapRed => HapticType.MediumImpact,
        FeedbackCue.ArrowSwing or FeedbackCue.CoinArrived or FeedbackCue.ButtonPressed or FeedbackCue.UnlockFill => HapticType.Selection,
        FeedbackCue.LevelWon => HapticType.Success,
        FeedbackCue.LevelLost => HapticType.Failure,
        _ => HapticType.None,
    };

    /// <summary>
    /// A pitch near 1 that changes from one call to the next (by frame number), so repeated throws and
    /// splats do not sound like a machine gun. It is not drawn from the game's random generator,
    /// which the play itself depends on.
    /// </summary>
    public static float PitchVariation(long seed) => 0.93f + 0.035f * (int)((ulong)(seed * 2654435761L) >> 29 & 3);

    public static FeedbackCue ThrowOf(BulletType food) => food switch
    {
        BulletType.Potato => FeedbackCue.ThrowPotato,
        BulletType.Cocount => FeedbackCue.ThrowCocount,
        BulletType.Apple => FeedbackCue.ThrowApple,
        BulletType.Bomb => FeedbackCue.ThrowBomb,
        _ => FeedbackCue.ThrowEgg,
    };

    /// <summary>The tap on the arrow by the multiplier it won: ×1 green, ×2 orange, ×3 red.</summary>
    public static FeedbackCue ArrowTapOf(int multiplier) => multiplier switch
    {
        >= 3 => FeedbackCue.ArrowTapRed,
        2 => FeedbackCue.ArrowTapOrange,
        _ => FeedbackCue.ArrowTapGreen,
    };
}
