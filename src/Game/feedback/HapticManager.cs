using Skillet.Scenes;
using Skillet.Services;

/// <summary>
/// Forwards typed vibrations to the haptic service, dropping a request that comes less than
/// <see cref="minTimeBetweenHaptic"/> seconds of game time after the last one that passed.
/// </summary>
public sealed class HapticManager : Component
{
    /// <summary>Shortest gap between two vibrations, seconds; zero or more.</summary>
    public float minTimeBetweenHaptic = 0.1f;

    /// <summary>Game time of the last vibration; the lowest float so the first request always passes.</summary>
    private float hapticFeedbackCooldownTimeCheckpoint = float.MinValue;

    public bool Muted { get; set; }

    public void Vibrate(HapticType hapticType)
    {
        if (Muted)
            return;
        float now = (float)Time.Time;
        if (now - hapticFeedbackCooldownTimeCheckpoint < minTimeBetweenHaptic)
            return;
        if (ToImpulse(hapticType) is { } impulse && Engine.Services.TryGet<HapticService>(out var service))
            service.Play(impulse);
        hapticFeedbackCooldownTimeCheckpoint = now;
    }

    private static HapticImpulse? ToImpulse(HapticType type) => type switch
    {
        HapticType.Selection => HapticImpulse.Selection,
        HapticType.Success => HapticImpulse.Success,
        HapticType.Warning => HapticImpulse.Warning,
        HapticType.Failure => HapticImpulse.Failure,
        HapticType.LightImpact => HapticImpulse.LightImpact,
        HapticType.MediumImpact => HapticImpulse.MediumImpact,
        HapticType.HeavyImpact => HapticImpulse.HeavyImpact,
        _ => null,
    };
}
