using Brisklet.Core;
using Skillet.Injection;

/// <summary>
/// Holds the interstitial settings and hooks itself to level start and completion. The game
/// contains no ad network, so every advertising operation does nothing and no ad is ever shown.
/// </summary>
public sealed class AdMobAdsManager : ComponentSingleton<AdMobAdsManager>
{
    public int editorInterstitialFrequncy;
    public PlatformSettings androidSettings;
    public PlatformSettings iOSSettings;
    public bool showAdsOnLevelComplete;

    /// <summary>Advertisements shown so far: always 0.</summary>
    public int showedAdsCount;

    private LevelManager _levelManager = null!;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void OnEnable()
    {
        _levelManager.OnLevelStart += RequestAndLoadInterstitialAd;
        _levelManager.OnLevelComplete += OnLevelComplete;
    }

    protected override void OnDisable()
    {
        _levelManager.OnLevelStart -= RequestAndLoadInterstitialAd;
        _levelManager.OnLevelComplete -= OnLevelComplete;
    }

    public string GetAdUnitID() => androidSettings.AdUnitId;

    public int GetInterstitialFrequency() => androidSettings.InterstitialFrequency;

    public void RequestAndLoadInterstitialAd()
    {
    }

    public void ShowInterstitialAd()
    {
    }

    public void OnLevelComplete()
    {
    }

    public void DestroyInterstitialAd()
    {
    }
}
