/// <summary>The kinds of vibration the game asks for; <see cref="None"/> asks for nothing.</summary>
public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    None,
}
