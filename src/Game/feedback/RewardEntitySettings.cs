namespace Brisklet.Effects;

/// <summary>The random ranges of a reward entity's flight; each range is drawn uniformly between its ends.</summary>
public sealed class RewardEntitySettings
{
    /// <summary>Scatter radius, canvas units.</summary>
    public RangeFloat BurstRadiusMultiplier = new();

    /// <summary>Seconds to reach the scatter point.</summary>
    public RangeFloat TimeToScatterPoint = new();

    /// <summary>Seconds from the scatter point to the destination.</summary>
    public RangeFloat TimeToFinalPoint = new();

    /// <summary>Seconds between arriving and being destroyed.</summary>
    public float DisableAfterSeconds = 2f;
}
