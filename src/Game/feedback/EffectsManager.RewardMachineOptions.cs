using Brisklet.Effects;

public sealed partial class EffectsManager
{
    /// <summary>The reward entity templates.</summary>
    [Serializable]
    public sealed record RewardMachineOptions : PopUpOptionsBase<RewardEntityComponents>;
}
