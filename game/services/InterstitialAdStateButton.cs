/*
 * Polls three interstitial readiness flags and turns two object lists on and off in opposition.
 * Start applies the first answer outright; from then on Update calls CheckAdState, which detects
 * again and touches the objects only when the answer differs from the last one applied.
 * ShowInterstitialAds sends the same type and auto-detect choice to SDKManager.
 */
namespace Game.Services;

/// <summary>Shows available or unavailable objects by whether an interstitial can show, and shows one on demand.</summary>
public class InterstitialAdStateButton : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public bool adStateFlag;
    public bool preAdStateFalg = true;
    public SDKManager.InterstitialAdsType adType = SDKManager.InterstitialAdsType.InterstitialHouseAd;
    public bool autoDetectAdStateAndChangeType = true;
    public bool isInterstitialAdReadyFlag, isInterstitialHouseAdReadyFlag, isFullScreenInterstitialHouseAdReadyFlag;
    public List<GameObject> availableStateItems = new(), noAvailableStateItems = new();
    #pragma warning restore IDE1006

    /// <summary>
    /// Applied without comparing, because preAdStateFalg starts true and a first answer of true
    /// would otherwise count as no change.
    /// </summary>
    public override void Start() => SetAdState(DetectAdState());

    public override void Update() => CheckAdState();

    public bool DetectAdState()
    {
        isInterstitialAdReadyFlag = SDKManager.Instance().IsInterstitialAdReady();
        isInterstitialHouseAdReadyFlag = SDKManager.IsInterstitialHouseAdReady();
        isFullScreenInterstitialHouseAdReadyFlag = SDKManager.IsFullScreenInterstitialHouseAdReady();
        // With only isInterstitialAdReadyFlag true and adType left at InterstitialHouseAd, this
        // gives true, while the switch below gives false.
        if (autoDetectAdStateAndChangeType) return isInterstitialAdReadyFlag || isInterstitialHouseAdReadyFlag || isFullScreenInterstitialHouseAdReadyFlag;
        return adType switch
        {
            SDKManager.InterstitialAdsType.InterstitialHouseAd => isInterstitialHouseAdReadyFlag,
            SDKManager.InterstitialAdsType.InterstitialAd => isInterstitialAdReadyFlag,
            SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd => isFullScreenInterstitialHouseAdReadyFlag,
            _ => false,
        };
    }

    public void SetAdState(bool flag)
    {
        // Both flags move together, so the next CheckAdState compares against the state applied
        // here.
        adStateFlag = preAdStateFalg = flag;
        SetAdState();
    }

    public void SetAdState()
    {
        foreach (var item in availableStateItems) WatchAdButtonWithTwoStates.ToggleActive(item, adStateFlag);
        foreach (var item in noAvailableStateItems) WatchAdButtonWithTwoStates.ToggleActive(item, !adStateFlag);
    }

    public void CheckAdState()
    {
        adStateFlag = DetectAdState();
        if (adStateFlag != preAdStateFalg) SetAdState(adStateFlag);
    }

    public void ShowInterstitialAds() => SDKManager.Instance().ShowInterstitialAds(adType, autoDetectAdStateAndChangeType);
}
