namespace Brisklet.GameplayComponents;

/// <summary>How one group of IK switches (the limb goals, or the look-at) behaves.</summary>
[Serializable]
public sealed class IKUpdaterSettingsBlock
{
    /// <summary>State applied each time the updater is enabled.</summary>
    public bool IsActiveOnEnable;

    /// <summary>Weights move at a constant rate instead of jumping.</summary>
    public bool SmoothTransitions;

    /// <summary>Rate of the smooth weights, weight units per second.</summary>
    public float SmoothSpeedMultiplier = 1f;
}
