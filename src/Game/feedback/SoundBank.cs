using Skillet.Audio;

/// <summary>The game's sounds: one clip per feedback cue, and a music loop for the kitchen and one for the ride.</summary>
public sealed class SoundBank(IReadOnlyDictionary<FeedbackCue, AudioClip> effects, AudioClip kitchenMusic, AudioClip rideMusic)
{
    public AudioClip KitchenMusic { get; } = kitchenMusic;

    public AudioClip RideMusic { get; } = rideMusic;

    /// <summary>The clip of a cue, or null when the bank has none for it.</summary>
    public AudioClip? For(FeedbackCue cue) => effects.TryGetValue(cue, out var clip) ? clip : null;
}
