/*
 * Lets the ads test scene's buttons and switches drive the SDK facade and the ad wrapper. Start
 * takes the wrapper's shared instance, copies the current settings into the switches and
 * subscribes Append to the wrapper's log event. From then on OnDisable and OnEnable drop and renew
 * that subscription, with one flag keeping it single. The button and switch methods forward to the
 * facade or the wrapper, and what comes back is written to the console.
 */
using Engine.UI;
using Game.Devtools.Widgets;
using Game.Services;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The buttons and switches of the ads test scene: paid banners, interstitials and rewarded videos
/// through the SDK facade, the ad wrapper's switches, and the wrapper's log lines in a console.
/// </summary>
public class AdsTestDemo : SDKComponent
{
    #pragma warning disable IDE1006 // the design's names
    public ScrollableText console;
    public AdMediationManagers manager;
    public Toggle adMediationDebugLog;
    public Toggle autoRefetch;
    public Toggle showHouseadWhileNoAds;
    #pragma warning restore IDE1006

    /// <summary>
    /// True while Append is subscribed to the wrapper's log event; without it Start and OnEnable
    /// could both subscribe, and each log line would appear twice.
    /// </summary>
    bool listening;

    public override void Start()
    {
        if (manager == null) manager = AdMediationManagers.Instance();
        // The switches are set without notifying, so showing the current settings does not run the
        // Toggle methods and write them back.
        if (adMediationDebugLog != null) adMediationDebugLog.SetIsOnWithoutNotify(manager.showDebugLog);
        if (autoRefetch != null) autoRefetch.SetIsOnWithoutNotify(manager.autoRefetchWhileFetchFail);
        if (showHouseadWhileNoAds != null) showHouseadWhileNoAds.SetIsOnWithoutNotify(SDKManager.Instance().showHouseAdWhileNoInterstitialAds);
        Listen();
    }

    public override void OnEnable()
    {
        // Until Start has found the wrapper there is nothing to subscribe to, so a first enabling
        // with no manager set leaves that to Start.
        if (manager != null) Listen();
    }

    public override void OnDisable()
    {
        if (manager != null && listening) manager.additionLogInfo -= Append;
        listening = false;
    }

    void Listen()
    {
        if (listening) return;
        manager.additionLogInfo += Append;
        listening = true;
    }

    public void ToggleAutoFetch(bool flag) => manager.autoRefetchWhileFetchFail = flag;

    public void ToggleShowHouseAdsWhileNoInterstitialAd(bool flag) => SDKManager.Instance().showHouseAdWhileNoInterstitialAds = flag;

    public void ToggleAdMediationDebug(bool flag)
    {
        // An unchanged flag returns early; otherwise the wrapper's log and the SDK's adapter log
        // are switched together.
        if (manager.showDebugLog == flag) return;
        manager.showDebugLog = flag;
        AdMediationManagers.Sdk.AdaptersDebug = flag;
    }

    public void ValidateIntegration() => manager.validateIntegration();

    public void DisplayBanenrWithoutLoad() => SDKManager.Instance().ShowBannerAd(null);

    public void ShowBannerAd() => SDKManager.Instance().ShowBannerAd(null);

    /// <summary>Loads the banner, kept hidden when asked.</summary>
    public void LoadBannerAd(bool hide) => SDKManager.Instance().LoadBannerAd(null, hide);

    public void HideBannerAd() => SDKManager.Instance().HideBannerAd();

    public void DestoryBanner() => SDKManager.Instance().DestroyBannerAd();

    public void FetchAds()
    {
        manager.FetchIntrstitialAd();
        manager.FetchBannerAd();
    }

    public void ShowInterstitialAd() => SDKManager.Instance().ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialAd);

    public void ShowInterstitialHouseAd() => SDKManager.Instance().ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialHouseAd);

    public void ShowRewardVideo() => SDKManager.Instance().WatchRewardAd(this);

    public override void OnRewardAdCompleted() => Append("OnRewardAdCompleted");

    /// <summary>A console line numbered by the lines before it.</summary>
    public void Append(string text)
    {
        // The count is read before the line is added, so an empty console starts at "0--> ".
        if (console != null) console.Append(console.messages.Count + "--> " + text);
    }
}
