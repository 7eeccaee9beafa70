/*
 * Carries advert requests from the game to the ad service and brings the service's events back,
 * logging along the way. The readiness checks go through Instance() so that one wrapper exists;
 * its Awake starts the service, subscribes to the events and loads an interstitial and a banner.
 * What the player sees of the banner rests on shared state: the wanted flag, the loaded flag and
 * the lock list, with the last options held in one record that reloads reuse. A failed load starts
 * a wait, and Update asks again once it is over. A reward callback waits in the wrapper until the
 * rewarded event runs it.
 */
using System.Globalization;
using Engine.Services;
using Game.Services.AdNetwork;

namespace Game.Services;

/// <summary>
/// The only code that speaks to the ad service: it starts it, keeps one paid banner with its
/// show options, lets scene objects lock the banner away while they are on screen, loads
/// interstitials and banners again after failures (with a growing wait), and turns the
/// service's "rewarded" event into one call of the facade's completion.
/// </summary>
public class AdMediationManagers : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    static AdMediationManagers _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    /// <summary>
    /// Turns false once Instance() has had to find or make a wrapper; Awake on its own does not
    /// change it.
    /// </summary>
    public static bool firstInit { get => FirstInitOfRun.Value; set => FirstInitOfRun.Value = value; }
    /// <summary>
    /// What the game asked for, not what is on screen: a lock hides the banner but leaves this
    /// true, which is how UnLockBanner knows to bring it back.
    /// </summary>
    public static bool isBannerWantShowNow { get => BannerWantedOfRun.Value; set => BannerWantedOfRun.Value = value; }
    public static bool bannerLoaded { get => BannerLoadedOfRun.Value; set => BannerLoadedOfRun.Value = value; }
    /// <summary>
    /// Has no setter: there is one record, and CopyShowOptions changes its fields in place, so
    /// everything that reads it sees the options of the latest load.
    /// </summary>
    public static BannerShowOptions preBannerShowOptions => PreBannerOptionsOfRun.Value;
    public static BannerPosition preBannerPosition => preBannerShowOptions.Position;
    public static VennelBannerType preBannerSize => preBannerShowOptions.Size;
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<AdMediationManagers> InstanceOfRun = new();
    static readonly RuntimeLocal<bool> FirstInitOfRun = new(() => true);
    static readonly RuntimeLocal<bool> BannerWantedOfRun = new();
    static readonly RuntimeLocal<bool> BannerLoadedOfRun = new();
    static readonly RuntimeLocal<BannerShowOptions> PreBannerOptionsOfRun = new(() => new BannerShowOptions());
    static readonly RuntimeLocal<IAdMediationSdk> SdkOfRun = new();

    public string appKey = "parkwaypilot-desktop";
    public bool autoRefetchWhileFetchFail = true;
    public bool showDebugLog = true;
    public List<GameObject> lockBannerItems = new();
    public bool inited;
    /// <summary>
    /// Holds one waiting callback; a new ShowRewardAd call replaces it, and CompleteRewardVideo
    /// clears it.
    /// </summary>
    Action rewardVideoCompleteCallBack;
    public Action<string> additionLogInfo;

    readonly RetryBackoff interstitialRetry = new();
    readonly RetryBackoff bannerRetry = new();
    /// <summary>
    /// The service whose events this wrapper holds, kept apart from Sdk so that OnDestroy
    /// unsubscribes from the same object even if Sdk has been set to another since.
    /// </summary>
    IAdMediationSdk subscribed;

    /// <summary>The ad service the wrapper speaks to: the simulated network unless a test puts another in.</summary>
    public static IAdMediationSdk Sdk
    {
        get => SdkOfRun.Value ?? AdMediationService.Current;
        // Set this before the wrapper wakes: the events are subscribed once, in InitAdMediation,
        // and do not move to a service set later. Setting null goes back to
        // AdMediationService.Current.
        set => SdkOfRun.Value = value;
    }

    /// <summary>The wrapper of the scene, else a new one kept across scene loads.</summary>
    public static AdMediationManagers Instance()
    {
        // Made again whenever it is missing: the facade hands it every advert request.
        if (_instance == null)
        {
            _instance = ServiceObject.FindOrCreate<AdMediationManagers>(nameof(AdMediationManagers));
            firstInit = false;
        }
        if (_instance.Name != nameof(AdMediationManagers)) _instance.Name = nameof(AdMediationManagers);
        return _instance;
    }

    public override void Awake()
    {
        // A refused duplicate is on its way out and must not start loads of its own.
        if (!InitAdMediation()) return;
        FetchIntrstitialAd();
        FetchBannerAd();
    }

    public bool InitAdMediation()
    {
        // Refuses a wrapper that is already set up, or one that finds another in the slot. Either
        // way its whole GameObject is destroyed, so call this once per wrapper and put nothing
        // else on that object that must survive.
        if (inited || (_instance != null && _instance != this))
        {
            Destroy(GameObject);
            return false;
        }
        inited = true;
        _instance = this;
        DontDestroyOnLoad(GameObject);
        var sdk = Sdk;
        _ = sdk.AdvertiserId;
        Append("Engine " + Application.Version + ": starting the ad service");
        // The service can already be running when a new wrapper arrives; then only the
        // subscription below is needed. Subscribing after Init loses nothing, since events come on
        // a later frame than the call behind them.
        if (!sdk.IsInitialized) sdk.Init(appKey, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner);
        Subscribe(sdk);
        if (showDebugLog) sdk.AdaptersDebug = true;
        return true;
    }

    public override void OnDestroy()
    {
        // Null in a wrapper that InitAdMediation refused, as it never subscribed.
        if (subscribed != null) Unsubscribe(subscribed);
        subscribed = null;
    }

    public override void OnApplicationPause(bool paused)
    {
        Append("OnApplicationPause " + (paused ? "True" : "False"));
        Sdk.SetPaused(paused);
    }

    public override void Update()
    {
        // Retries wait in real time: ads load while the game is paused too.
        float dt = Time.UnscaledDeltaTime;
        // Each kind of advert has its own backoff, so a failing banner does not delay the
        // interstitial.
        if (interstitialRetry.Tick(dt)) FetchIntrstitialAd();
        if (bannerRetry.Tick(dt)) FetchBannerAd();
    }

    #pragma warning disable IDE1006 // the design's name
    public void validateIntegration()
    #pragma warning restore IDE1006
    {
        Append("validateIntegration");
        Sdk.ValidateIntegration();
    }

    public void FetchAds()
    {
        FetchIntrstitialAd();
        FetchBannerAd();
    }

    // ---- Interstitials ----

    public void FetchIntrstitialAd()
    {
        Append("Fetch IntrstitialAd");
        Sdk.LoadInterstitial();
    }

    public static bool IsInterstitialAdReady()
    {
        // Called for its effect, not its result: with no wrapper there would be nobody to load
        // adverts or hear the service's events.
        Instance();
        return Sdk.IsInterstitialReady;
    }

    /// <summary>Shows the loaded interstitial, or starts a load when none is ready.</summary>
    public void ShowInterstitialAds()
    {
        Append("ShowInterstitialAds");
        if (Sdk.IsInterstitialReady) Sdk.ShowInterstitial();
        else FetchIntrstitialAd();
    }

    public void ShowInterstitialHouseAd() => Append("ShowInterstitialHouseAd");

    // ---- Rewarded video ----

    public static bool IsRewardAdReady()
    {
        Instance();
        return Sdk.IsRewardedVideoAvailable;
    }

    /// <summary>Keeps the callback (also when no video is ready) and shows the video.</summary>
    public void ShowRewardAd(Action rewardCallback)
    {
        rewardVideoCompleteCallBack = rewardCallback;
        bool ready = Sdk.IsRewardedVideoAvailable;
        Append("ShowRewardVideo : " + (ready ? "True" : "False"));
        if (ready) Sdk.ShowRewardedVideo();
    }

    /// <summary>Runs the kept callback at most once per video.</summary>
    public void CompleteRewardVideo()
    {
        Append("ShowRewardVideo : Complete  ");
        var callback = rewardVideoCompleteCallBack;
        if (callback == null) return;
        // Cleared before the call, so a callback that asks for another video keeps the new
        // callback it stores; clearing afterwards would wipe it. A second rewarded event finds
        // null and stops above.
        rewardVideoCompleteCallBack = null;
        callback();
    }

    // ---- Banner ----

    /// <summary>Loads the banner of the last options when it is not loaded, keeping it hidden unless the game wants it.</summary>
    public void FetchBannerAd()
    {
        Append("Fetch FetchBannerAd");
        if (IsBannerAdReady()) return;
        // Read before ShowBannerAd, which sets the flag to true. On a first fetch with nothing
        // wanted, the flag goes false, true, then false again through HideBannerAd, and the banner
        // loads without being shown.
        bool wanted = isBannerWantShowNow;
        ShowBannerAd(preBannerShowOptions);
        if (!wanted) HideBannerAd();
    }

    public void LoadBanner(BannerShowOptions options, bool hide)
    {
        ShowBannerAd(options);
        // Must come after ShowBannerAd, which marks the banner as wanted; this takes the mark back
        // while the load goes on.
        if (hide) HideBannerAd();
    }

    public void ShowBannerAd() => ShowBannerAd(preBannerShowOptions);

    /// <summary>
    /// The game wants the banner of these options on screen: a loaded banner of the same options
    /// shows at once, any other is replaced by a fresh load. A lock keeps it hidden.
    /// </summary>
    public void ShowBannerAd(BannerShowOptions options)
    {
        isBannerWantShowNow = true;
        // Null means the last options again. The record then compares equal to itself, so only
        // bannerLoaded decides between showing and reloading.
        options ??= preBannerShowOptions;
        Append("Show Banner Ad:" + GetOptionsInfo(options));
        var sdk = Sdk;
        if (bannerLoaded && CompareShowOptions(options, preBannerShowOptions))
        {
            sdk.DisplayBanner();
        }
        else
        {
            Append("DestroyBannerAd To Reload:Banner Loaded " + bannerLoaded + " --> PreOption :" + GetOptionsInfo(preBannerShowOptions)
                + " --> now Option " + GetOptionsInfo(options));
            sdk.DestroyBanner();
            var record = preBannerShowOptions;
            // Copies the values rather than keeping the caller's object, so a caller that later
            // changes its options does not alter the record. It comes after the log line above,
            // which needs the old values, and before LoadBanner, which reads the new ones.
            CopyShowOptions(ref record, options);
            sdk.LoadBanner(preBannerShowOptions.GetBannerSize(), preBannerShowOptions.Position);
        }
        // Runs after either branch, so a locked banner is still loaded and recorded as wanted,
        // only hidden.
        if (CheckIsLockBanner()) sdk.HideBanner();
    }

    public void HideBannerAd()
    {
        // Leaves bannerLoaded alone, so a later ShowBannerAd with the same options shows the
        // banner without a new load; DestroyBannerAd resets both flags.
        isBannerWantShowNow = false;
        Append("HideBannerAd:");
        Sdk.HideBanner();
    }

    public void DestroyBannerAd()
    {
        Append("DestroyBannerAd:");
        isBannerWantShowNow = false;
        bannerLoaded = false;
        Sdk.DestroyBanner();
    }

    /// <summary>Keeps the paid banner hidden while <paramref name="item"/> is in the lock list.</summary>
    public static void LockBanner(GameObject item)
    {
        var wrapper = Instance();
        if (wrapper.lockBannerItems.Contains(item)) return;
        // Calls the service directly instead of HideBannerAd, which would clear the wanted flag
        // and leave UnLockBanner with nothing to restore.
        Sdk.HideBanner();
        wrapper.lockBannerItems.Add(item);
    }

    /// <summary>Takes <paramref name="item"/> off the lock list; the last lock gone, a wanted banner shows again.</summary>
    public static void UnLockBanner(GameObject item)
    {
        // Uses the slot rather than Instance(), so an unlock does not create a wrapper just to
        // find its lock list empty.
        var wrapper = _instance;
        if (wrapper == null || !wrapper.lockBannerItems.Contains(item)) return;
        wrapper.lockBannerItems.Remove(item);
        // With two items locking, the first unlock leaves a count of 1 and shows nothing; the
        // second brings it to 0 and shows the banner, or loads it again if it is not loaded.
        if (isBannerWantShowNow && wrapper.lockBannerItems.Count == 0) wrapper.ShowBannerAd();
    }

    /// <summary>
    /// Entries equal to null would otherwise count as locks and keep the banner hidden.
    /// </summary>
    public void ClearNullLockBannerItems() => lockBannerItems.RemoveAll(item => item == null);

    public bool CheckIsLockBanner()
    {
        ClearNullLockBannerItems();
        return lockBannerItems.Count > 0;
    }

    public bool CheckIsOnlyLockBySpecialItem(GameObject item)
        => item != null && lockBannerItems.Count == 1 && lockBannerItems[0] == item;

    public static bool HasLockByItems() => Instance().CheckIsLockBanner();

    public static bool IsWaitingBySpecialItem(GameObject item) => isBannerWantShowNow && Instance().CheckIsOnlyLockBySpecialItem(item);

    public static bool IsWantShowShowBanner() => isBannerWantShowNow;

    public static bool IsBannerAdReady(BannerShowOptions options)
    {
        Instance();
        // Null options give false, as CompareShowOptions matches null with nothing, not even
        // another null.
        return CompareShowOptions(preBannerShowOptions, options) && bannerLoaded;
    }

    public static bool IsBannerAdReady() => IsBannerAdReady(preBannerShowOptions);

    /// <summary>
    /// Tells a wanted, unlocked banner still to come from one that is loaded, which
    /// IsInShowingBanner reports. The wanted flag is tested first, so when no banner is wanted
    /// neither check creates a wrapper.
    /// </summary>
    public static bool IsWaitingLoadingBanner() => isBannerWantShowNow && !IsBannerAdReady() && !Instance().CheckIsLockBanner();

    public static bool IsInShowingBanner() => isBannerWantShowNow && IsBannerAdReady() && !Instance().CheckIsLockBanner();

    public static bool CompareShowOptions(BannerShowOptions a, BannerShowOptions b)
        => a != null && b != null && a.Position == b.Position && a.Size == b.Size;

    public static void CopyShowOptions(ref BannerShowOptions old, BannerShowOptions value)
    {
        // The ref parameter lets a null record be replaced by a new one; a null value then leaves
        // that record at its defaults.
        old ??= new BannerShowOptions();
        if (value == null || ReferenceEquals(old, value)) return;
        old.Position = value.Position;
        old.Size = value.Size;
    }

    public static string GetOptionsInfo(BannerShowOptions options)
        => options == null ? "null" : string.Format(CultureInfo.InvariantCulture, "{0},{1}", options.Position, options.Size);

    // ---- The service's events (all arrive on a later frame than the call behind them) ----

    void Subscribe(IAdMediationSdk sdk)
    {
        subscribed = sdk;
        sdk.BannerLoaded += OnBannerLoaded;
        sdk.BannerLoadFailed += OnBannerLoadFailed;
        sdk.BannerClicked += OnBannerClicked;
        sdk.BannerScreenPresented += OnBannerScreenPresented;
        sdk.BannerScreenDismissed += OnBannerScreenDismissed;
        sdk.BannerLeftApplication += OnBannerLeftApplication;
        sdk.InterstitialReady += OnInterstitialReady;
        sdk.InterstitialShowSucceeded += OnInterstitialShowSucceeded;
        sdk.InterstitialShowFailed += OnInterstitialShowFailed;
        sdk.InterstitialClicked += OnInterstitialClicked;
        sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        sdk.InterstitialOpened += OnInterstitialOpened;
        sdk.InterstitialClosed += OnInterstitialClosed;
        sdk.RewardedVideoRewarded += OnRewardedVideoRewarded;
        sdk.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        sdk.RewardedVideoClicked += OnRewardedVideoClicked;
        sdk.RewardedVideoOpened += OnRewardedVideoOpened;
        sdk.RewardedVideoClosed += OnRewardedVideoClosed;
        sdk.RewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        sdk.RewardedVideoStarted += OnRewardedVideoStarted;
        sdk.RewardedVideoEnded += OnRewardedVideoEnded;
    }

    /// <summary>
    /// Keep this list matched to Subscribe: a handler left behind would let the service go on
    /// calling a destroyed wrapper.
    /// </summary>
    void Unsubscribe(IAdMediationSdk sdk)
    {
        sdk.BannerLoaded -= OnBannerLoaded;
        sdk.BannerLoadFailed -= OnBannerLoadFailed;
        sdk.BannerClicked -= OnBannerClicked;
        sdk.BannerScreenPresented -= OnBannerScreenPresented;
        sdk.BannerScreenDismissed -= OnBannerScreenDismissed;
        sdk.BannerLeftApplication -= OnBannerLeftApplication;
        sdk.InterstitialReady -= OnInterstitialReady;
        sdk.InterstitialShowSucceeded -= OnInterstitialShowSucceeded;
        sdk.InterstitialShowFailed -= OnInterstitialShowFailed;
        sdk.InterstitialClicked -= OnInterstitialClicked;
        sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        sdk.InterstitialOpened -= OnInterstitialOpened;
        sdk.InterstitialClosed -= OnInterstitialClosed;
        sdk.RewardedVideoRewarded -= OnRewardedVideoRewarded;
        sdk.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
        sdk.RewardedVideoClicked -= OnRewardedVideoClicked;
        sdk.RewardedVideoOpened -= OnRewardedVideoOpened;
        sdk.RewardedVideoClosed -= OnRewardedVideoClosed;
        sdk.RewardedVideoAvailabilityChanged -= OnRewardedVideoAvailabilityChanged;
        sdk.RewardedVideoStarted -= OnRewardedVideoStarted;
        sdk.RewardedVideoEnded -= OnRewardedVideoEnded;
    }

    void OnBannerLoaded()
    {
        Append("BannerAdLoadedEvent:" + GetOptionsInfo(preBannerShowOptions));
        bannerLoaded = true;
        bannerRetry.Succeed();
        // An item may have taken a lock while the load was under way, so the lock is checked again
        // on arrival.
        if (CheckIsLockBanner()) Sdk.HideBanner();
    }

    void OnBannerLoadFailed(AdError error)
    {
        Append("BannerAdLoadFailedEvent, code: " + error.Code + ", description : " + error.Description);
        // Needed for the retry: FetchBannerAd returns early while this is true, and ShowBannerAd
        // would display instead of loading.
        bannerLoaded = false;
        if (autoRefetchWhileFetchFail) ScheduleRetry(bannerRetry, "banner");
    }

    void OnBannerClicked() => Append("BannerAdClickedEvent");
    void OnBannerScreenPresented() => Append("BannerAdScreenPresentedEvent");
    void OnBannerScreenDismissed() => Append("BannerAdScreenDismissedEvent");
    void OnBannerLeftApplication() => Append("BannerAdLeftApplicationEvent");

    void OnInterstitialReady()
    {
        Append("InterstitialAdReadyEvent");
        interstitialRetry.Succeed();
    }

    void OnInterstitialShowSucceeded() => Append("InterstitialAdShowSucceededEvent");
    void OnInterstitialClicked() => Append("InterstitialAdClickedEvent");
    void OnInterstitialOpened() => Append("InterstitialAdOpenedEvent");

    void OnInterstitialShowFailed(AdError error)
    {
        Append("InterstitialAdShowFailEvent, code :  " + error.Code + ", description : " + error.Description);
        // Asks again at once, whatever autoRefetchWhileFetchFail says; only if that load fails too
        // does the backoff come in.
        FetchIntrstitialAd();
    }

    void OnInterstitialLoadFailed(AdError error)
    {
        Append("InterstitialAdLoadFailedEvent, code: " + error.Code + ", description : " + error.Description);
        if (autoRefetchWhileFetchFail) ScheduleRetry(interstitialRetry, "interstitial");
    }

    // A failed load is asked again only after its wait: a network that keeps failing is not hammered.
    void ScheduleRetry(RetryBackoff retry, string what)
    {
        // Fail() counts this failure and gives the wait, so Failures in the log line includes it.
        // Nothing is loaded here; Update does that when Tick reports the wait is over.
        float wait = retry.Fail();
        if (wait > 0f) Append(string.Format(CultureInfo.InvariantCulture, "Retry {0} load in {1} s (failure {2})", what, wait, retry.Failures));
    }

    void OnInterstitialClosed()
    {
        Append("InterstitialAdClosedEvent");
        // Loads the next interstitial as soon as this one closes, so it can be ready by the next
        // request.
        FetchIntrstitialAd();
    }

    void OnRewardedVideoRewarded(AdPlacement placement)
    {
        Append("RewardedVideoAdRewardedEvent, amount = " + placement?.RewardAmount + " name = " + placement?.RewardName);
        // This event alone pays out; the closed and ended events are only logged. The placement
        // may be null, which leaves the logged amount and name blank but still runs the callback.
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
        // Also silences additionLogInfo, so its listeners hear nothing while the debug log is off.
        if (!showDebugLog) return;
        // The text goes in as an argument, not as part of the format, so braces in a service's
        // error description do no harm. "HideBannerAd:" at 12.5 seconds gives
        // "AdMediationManagers.HideBannerAd: --> Time:12.5".
        string line = string.Format(CultureInfo.InvariantCulture, "{0}.{1} --> Time:{2}", nameof(AdMediationManagers), text, Time.RealtimeSinceStartup);
        Log.Info(line);
        additionLogInfo?.Invoke(line);
    }
}
