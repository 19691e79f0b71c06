public sealed partial class EffectsManager
{
    /// <summary>
    /// Keys the registered confetti templates; playing an unregistered value only logs a warning.
    /// </summary>
    public enum ConfettiType
    {
        Confetti_1 = 0,
        Confetti_2 = 1,
        Confetti_3 = 2,
        Confetti_4 = 3,
    }
}
