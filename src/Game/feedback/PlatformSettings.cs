/// <summary>The interstitial settings of one mobile platform.</summary>
[Serializable]
public struct PlatformSettings(int interstitialFrequency, string adUnitId)
{
    public int interstitialFrequency = interstitialFrequency;

    /// <summary>The identifier of the ad placement at the ad network.</summary>
    public string adUnitId = adUnitId;

    public readonly int InterstitialFrequency => interstitialFrequency;

    public readonly string AdUnitId => adUnitId ?? "";
}
