using System.Globalization;
using Engine.Services;

namespace Game.Services;

/// <summary>
/// The only code that speaks to the ad service: it starts it, keeps an interstitial loading, and
/// turns the service's "rewarded" event into one call of the facade's completion.
/// </summary>
public class AdMediationManagers : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    static AdMediationManagers _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<AdMediationManagers> InstanceOfRun = new();
    #pragma warning disable IDE1006 // the design's name
    public static bool firstInit { get => FirstInitOfRun.Value; set => FirstInitOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<bool> FirstInitOfRun = new(() => true);

    public string appKey = "";
    public bool autoRefetchWhileFetchFail = true;
    public bool showDebugLog = true;
    public bool inited;
    Action rewardVideoCompleteCallBack;
    public Action<string> additionLogInfo;

    static AdMediationService Service => AdMediationService.Current;

    /// <summary>The wrapper of the scene, else a new one kept across scene loads.</summary>
    public static AdMediationManagers Instance()
    {
        // Made again whenever it is missing: the facade hands it every advert request.
        if (_instance == null) _instance = ServiceObject.FindOrCreate<AdMediationManagers>(nameof(AdMediationManagers));
        firstInit = false;
        _instance.Name = nameof(AdMediationManagers);
        return _instance;
    }

    public override void Awake()
    {
        if (!InitAdMediation()) return;
        FetchIntrstitialAd();
    }

    public bool InitAdMediation()
    {
        if (inited || (_instance != null && _instance != this))
        {
            Destroy(GameObject);
            return false;
        }
        inited = true;
        _instance = this;
        DontDestroyOnLoad(GameObject);
        Append("Starting the ad service");
        var service = Service;
        service.Init(appKey, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner);
        service.InterstitialReady += OnInterstitialReady;
        service.InterstitialShowSucceeded += OnInterstitialShowSucceeded;
        service.InterstitialShowFailed += OnInterstitialShowFailed;
        service.InterstitialClicked += OnInterstitialClicked;
        service.InterstitialLoadFailed += OnInterstitialLoadFailed;
        service.InterstitialOpened += OnInterstitialOpened;
        service.InterstitialClosed += OnInterstitialClosed;
        service.RewardedVideoRewarded += OnRewardedVideoRewarded;
        service.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        service.RewardedVideoClicked += OnRewardedVideoClicked;
        service.RewardedVideoOpened += OnRewardedVideoOpened;
        service.RewardedVideoClosed += OnRewardedVideoClosed;
        service.RewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        service.RewardedVideoStarted += OnRewardedVideoStarted;
        service.RewardedVideoEnded += OnRewardedVideoEnded;
        return true;
    }

    public override void OnDestroy()
    {
        if (!inited) return;
        var service = Service;
        service.InterstitialReady -= OnInterstitialReady;
        service.InterstitialShowSucceeded -= OnInterstitialShowSucceeded;
        service.InterstitialShowFailed -= OnInterstitialShowFailed;
        service.InterstitialClicked -= OnInterstitialClicked;
        service.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        service.InterstitialOpened -= OnInterstitialOpened;
        service.InterstitialClosed -= OnInterstitialClosed;
        service.RewardedVideoRewarded -= OnRewardedVideoRewarded;
        service.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
        service.RewardedVideoClicked -= OnRewardedVideoClicked;
        service.RewardedVideoOpened -= OnRewardedVideoOpened;
        service.RewardedVideoClosed -= OnRewardedVideoClosed;
        service.RewardedVideoAvailabilityChanged -= OnRewardedVideoAvailabilityChanged;
        service.RewardedVideoStarted -= OnRewardedVideoStarted;
        service.RewardedVideoEnded -= OnRewardedVideoEnded;
    }

    public override void OnApplicationPause(bool paused)
    {
        Append("OnApplicationPause " + (paused ? "True" : "False"));
        Service.SetPaused(paused);
    }

    // ---- Interstitials ----

    public void FetchIntrstitialAd()
    {
        Append("Fetch IntrstitialAd");
        Service.LoadInterstitial();
    }

    public static bool IsInterstitialAdReady()
    {
        Instance();
        return Service.IsInterstitialReady;
    }

    /// <summary>Shows the loaded interstitial, or starts a load when none is ready.</summary>
    public void ShowInterstitialAds()
    {
        Append("ShowInterstitialAds");
        if (Service.IsInterstitialReady) Service.ShowInterstitial();
        else FetchIntrstitialAd();
    }

    public void ShowInterstitialHouseAd() => Append("ShowInterstitialHouseAd");

    // ---- Rewarded video ----

    public static bool IsRewardAdReady()
    {
        Instance();
        return Service.IsRewardedVideoAvailable;
    }

    /// <summary>Keeps the callback (also when no video is ready) and shows the video.</summary>
    public void ShowRewardAd(Action rewardCallback)
    {
        rewardVideoCompleteCallBack = rewardCallback;
        bool ready = Service.IsRewardedVideoAvailable;
        Append("ShowRewardVideo : " + (ready ? "True" : "False"));
        if (ready) Service.ShowRewardedVideo();
    }

    /// <summary>Runs the kept callback at most once per video.</summary>
    public void CompleteRewardVideo()
    {
        Append("ShowRewardVideo : Complete  ");
        var callback = rewardVideoCompleteCallBack;
        if (callback == null) return;
        rewardVideoCompleteCallBack = null;
        callback();
    }

    // ---- The service's events ----

    void OnInterstitialReady() => Append("InterstitialAdReadyEvent");
    void OnInterstitialShowSucceeded() => Append("InterstitialAdShowSucceededEvent");
    void OnInterstitialClicked() => Append("InterstitialAdClickedEvent");
    void OnInterstitialOpened() => Append("InterstitialAdOpenedEvent");

    void OnInterstitialShowFailed(AdError error)
    {
        Append("InterstitialAdShowFailEvent, code :  " + error.Code + ", description : " + error.Description);
        FetchIntrstitialAd();
    }

    void OnInterstitialLoadFailed(AdError error)
    {
        Append("InterstitialAdLoadFailedEvent, code: " + error.Code + ", description : " + error.Description);
        if (autoRefetchWhileFetchFail) FetchIntrstitialAd();
    }

    void OnInterstitialClosed()
    {
        Append("InterstitialAdClosedEvent");
        FetchIntrstitialAd();
    }

    void OnRewardedVideoRewarded(AdPlacement placement)
    {
        Append("RewardedVideoAdRewardedEvent, amount = " + placement.RewardAmount + " name = " + placement.RewardName);
        CompleteRewardVideo();
    }

    void OnRewardedVideoShowFailed(AdError error)
        => Append("RewardedVideoAdShowFailedEvent, code :  " + error.Code + ", description : " + error.Description);

    void OnRewardedVideoClicked(AdPlacement placement) => Append("RewardedVideoAdClickedEvent, name = " + placement?.RewardName);
    void OnRewardedVideoOpened() => Append("RewardedVideoAdOpenedEvent");
    void OnRewardedVideoClosed() => Append("RewardedVideoAdClosedEvent");
    void OnRewardedVideoAvailabilityChanged(bool available) => Append("RewardedVideoAvailabilityChangedEvent, value = " + (available ? "True" : "False"));
    void OnRewardedVideoStarted() => Append("RewardedVideoAdStartedEvent");
    void OnRewardedVideoEnded() => Append("RewardedVideoAdEndedEvent");

    /// <summary>Every log line of the wrapper, when its debug log is on.</summary>
    public void Append(string text)
    {
        if (!showDebugLog) return;
        string line = string.Format(CultureInfo.InvariantCulture, "{0}.{1} --> Time:{2}", nameof(AdMediationManagers), text, Time.RealtimeSinceStartup);
        Log.Info(line);
        additionLogInfo?.Invoke(line);
    }
}
