namespace Skillet.Services;

/// <summary>The typed impulses the haptic service plays; each has its own <see cref="HapticPattern"/>.</summary>
public enum HapticImpulse
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
