namespace Engine.Services;

/// <summary>
/// What the game asks of an ad-mediation service: start it, load and show interstitials and
/// banners, show rewarded videos, and hear its events. Every event arrives on the main thread on
/// a frame after the call that caused it, never inside that call.
/// </summary>
public interface IAdMediationSdk
{
    bool IsInitialized { get; }
    bool IsRewardedVideoAvailable { get; }
    bool IsInterstitialReady { get; }

    /// <summary>Starts the service for the given advert kinds; rewarded videos then load by themselves.</summary>
    void Init(string appKey, params AdUnit[] units);
    /// <summary>While the application is paused, a playing video stands still and loads wait.</summary>
    void SetPaused(bool isPaused);
    /// <summary>Asks the service to check its set-up and log what it finds.</summary>
    void ValidateIntegration();
    /// <summary>The advertiser id of the device, as the service reports it.</summary>
    string AdvertiserId { get; }
    /// <summary>Debug logging of the service's adapters.</summary>
    bool AdaptersDebug { get; set; }

    void ShowRewardedVideo(string placementName = null);
    void LoadInterstitial();
    void ShowInterstitial();
    /// <summary>Loads a banner of that size and place (replacing the one held); it shows once loaded unless hidden.</summary>
    void LoadBanner(BannerSize size, BannerPosition position);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();

    event Action<bool> RewardedVideoAvailabilityChanged;
    event Action RewardedVideoOpened, RewardedVideoStarted, RewardedVideoEnded, RewardedVideoClosed;
    event Action<AdPlacement> RewardedVideoRewarded, RewardedVideoClicked;
    event Action<AdError> RewardedVideoShowFailed;
    event Action InterstitialReady, InterstitialOpened, InterstitialShowSucceeded, InterstitialClicked, InterstitialClosed;
    event Action<AdError> InterstitialLoadFailed, InterstitialShowFailed;
    event Action BannerLoaded, BannerClicked, BannerScreenPresented, BannerScreenDismissed, BannerLeftApplication;
    event Action<AdError> BannerLoadFailed;
}
