namespace Skillet.Services;

/// <summary>
/// One rumble: the strengths of the low-frequency (heavy, left) and high-frequency (light, right)
/// motors in [0, 1] and how long they run, in real seconds.
/// </summary>
public readonly record struct HapticPattern(float LowFrequency, float HighFrequency, float DurationSeconds)
{
    /// <summary>
    /// The pattern for each impulse. Impacts grow in strength and length from a short high buzz to a
    /// full thump; the notifications are longer, and failure leans on the heavy motor so it reads as
    /// a blow rather than a chime.
    /// </summary>
    public static HapticPattern For(HapticImpulse impulse) => impulse switch
    {
        HapticImpulse.Selection => new(0f, 0.25f, 0.02f),
        HapticImpulse.LightImpact => new(0.1f, 0.35f, 0.04f),
        HapticImpulse.MediumImpact => new(0.35f, 0.6f, 0.07f),
        HapticImpulse.HeavyImpact => new(0.8f, 1f, 0.1f),
        HapticImpulse.Success => new(0.25f, 0.7f, 0.18f),
        HapticImpulse.Warning => new(0.55f, 0.45f, 0.25f),
        HapticImpulse.Failure => new(1f, 0.5f, 0.4f),
        _ => throw new ArgumentOutOfRangeException(nameof(impulse), impulse, "Not a haptic impulse."),
    };
}
