namespace Skillet.Services;

/// <summary>One impulse asked of the haptic service, and whether a rumble device played it.</summary>
public readonly record struct HapticRequest(HapticImpulse Impulse, HapticPattern Pattern, bool Played);
