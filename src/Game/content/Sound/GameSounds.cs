using Skillet.Audio;

namespace PantryPanic.Content.Sound;

/// <summary>
/// Makes the game's sound bank. The clips are synthesised, never loaded: the whole bank takes a
/// few tens of milliseconds, so it is made on a worker thread while the first scene builds, and
/// the game asks for it the first time it needs a sound. The bank never changes once made, so
/// one is shared by every engine of the process (tests run many).
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<Task<SoundBank>> SharedBank = new(() => Task.Run(Build));

    /// <summary>The process's bank, being made on a worker thread or made.</summary>
    public static Task<SoundBank> Shared => SharedBank.Value;

    public static SoundBank Build()
    {
        var effects = new Dictionary<FeedbackCue, AudioClip>
        {
            [FeedbackCue.Catch] = SoundEffects.Catch(),
            [FeedbackCue.ArrowSwing] = SoundEffects.ArrowTick(),
            [FeedbackCue.ArrowTapGreen] = SoundEffects.ArrowTap(1),
            [FeedbackCue.ArrowTapOrange] = SoundEffects.ArrowTap(2),
            [FeedbackCue.ArrowTapRed] = SoundEffects.ArrowTap(3),
            [FeedbackCue.Hit] = SoundEffects.Hit(),
            [FeedbackCue.Splat] = SoundEffects.Splat(),
            [FeedbackCue.Explosion] = SoundEffects.Explosion(),
            [FeedbackCue.EnemyDown] = SoundEffects.EnemyDown(),
            [FeedbackCue.TrapFired] = SoundEffects.TrapFired(),
            [FeedbackCue.TrapLanded] = SoundEffects.TrapLanded(),
            [FeedbackCue.CrateBroken] = SoundEffects.CrateBroken(),
            [FeedbackCue.CoinArrived] = SoundEffects.CoinArrived(),
            [FeedbackCue.ButtonPressed] = SoundEffects.ButtonPressed(),
            [FeedbackCue.LevelWon] = SoundEffects.LevelWon(),
            [FeedbackCue.LevelLost] = SoundEffects.LevelLost(),
            [FeedbackCue.UnlockFill] = SoundEffects.UnlockFill(),
        };
        foreach (var food in new[] { BulletType.Egg, BulletType.Potato, BulletType.Cocount, BulletType.Apple, BulletType.Bomb })
            effects[FeedbackCues.ThrowOf(food)] = SoundEffects.Throw(food);
        return new SoundBank(effects, MusicLoops.Kitchen(), MusicLoops.Ride());
    }
}
