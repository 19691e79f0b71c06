using Skillet.Scenes;
using Skillet.Services;

/// <summary>
/// Forwards typed vibration requests to the engine's haptic service, dropping those that come
/// less than <see cref="minTimeBetweenHaptic"/> seconds of game time after the last one played
/// (dropped, not queued), and all of them while <see cref="Muted"/>.
/// </summary>
public sealed class HapticManager : Component
{
    /// <summary>Shortest gap between two vibrations, seconds of game time, at least 0.</summary>
    public float minTimeBetweenHaptic = 0.1f;

    /// <summary>Game time of the last vibration; the lowest float at first, so the first request always passes.</summary>
    private float hapticFeedbackCooldownTimeCheckpoint = float.MinValue;

    private HapticService? _service;

    public bool Muted { get; set; }

    /// <summary>The engine's haptic service; one without a device is added when the game has none.</summary>
    public HapticService Service
    {
        get
        {
            if (_service is not null)
                return _service;
            if (!Engine.Services.TryGet<HapticService>(out var service))
            {
                service = new HapticService();
                Engine.Services.Add(service);
            }
            return _service = service;
        }
    }

    protected override void Awake() => Service.Prepare();

    protected override void OnDisable() => Service.Release();

    /// <summary>
    /// One request. Game time stands still at time scale 0, so after one vibration every further
    /// request is dropped until time moves again; <see cref="HapticType.None"/> plays nothing and
    /// leaves the throttle as it was.
    /// </summary>
    public void Vibrate(HapticType hapticType)
    {
        if (Muted || hapticType == HapticType.None)
            return;
        float now = (float)Time.Time;
        if (now - hapticFeedbackCooldownTimeCheckpoint < minTimeBetweenHaptic)
            return;
        Service.Play(ToImpulse(hapticType));
        hapticFeedbackCooldownTimeCheckpoint = now;
    }

    private static HapticImpulse ToImpulse(HapticType hapticType) => hapticType switch
    {
        HapticType.Selection => HapticImpulse.Selection,
        HapticType.Success => HapticImpulse.Success,
        HapticType.Warning => HapticImpulse.Warning,
        HapticType.Failure => HapticImpulse.Failure,
        HapticType.LightImpact => HapticImpulse.LightImpact,
        HapticType.MediumImpact => HapticImpulse.MediumImpact,
        HapticType.HeavyImpact => HapticImpulse.HeavyImpact,
        _ => throw new ArgumentOutOfRangeException(nameof(hapticType), hapticType, "Not a vibration the haptic service plays."),
    };
}
