using Engine.Services;

namespace Game.Services.AdNetwork;

/// <summary>
/// Stands in for the ad-mediation service: it "loads" adverts after a delay with a fill rate,
/// and shows them drawn over the game — a rewarded video that pays after a countdown unless it
/// is closed first, an interstitial with a close button, and a banner strip. Every event is
/// raised on the main thread from the frame loop, on a frame after the call or the timer that
/// caused it, as a real service's call-backs arrive. One service per runtime.
/// </summary>
public sealed class AdMediationService : IAdMediationSdk
{
    enum LoadState { None, Loading, Ready }

    LoadState video, interstitial, banner;
    float videoTimer, interstitialTimer, bannerTimer;
    bool bannerVisible;
    bool paused;
    Random random;
    // Events wait here, stamped with the frame they were raised in, until a later frame delivers them.
    readonly List<(int Frame, Action Deliver)> pending = new();
    readonly List<Action> delivering = new();

    public static AdMediationService Current => Runtime.Current.Service(() => new AdMediationService(Runtime.Current));

    AdMediationService(Runtime runtime)
    {
        runtime.Hooks.AfterUpdate += Tick;
        overlay = AdOverlay.Create(this);
    }

    readonly AdOverlay overlay;
    AdUnit? showing;

    public AdMediationSettings Settings { get; } = new();
    /// <summary>No network: the setting, or a device that reaches no network at all.</summary>
    public bool Offline => Settings.NoNetwork || Application.InternetReachability == NetworkReachability.NotReachable;
    public bool IsInitialized { get; private set; }
    public string AppKey { get; private set; } = "";

    /// <summary>The advert on screen, if any (the banner is not counted).</summary>
    public AdUnit? Showing
    {
        get => showing;
        private set
        {
            showing = value;
            // An advert on screen takes the back key before anything under it (its close button).
            if (overlay == null) return;
            if (value != null) Input.OpenOverlay(overlay);
            else Input.CloseOverlay(overlay);
        }
    }
    /// <summary>Real seconds until the rewarded video on screen pays.</summary>
    public float VideoSecondsLeft { get; private set; }
    /// <summary>The rewarded video on screen has paid.</summary>
    public bool VideoRewarded { get; private set; }
    public AdPlacement ShowingPlacement { get; private set; }
    /// <summary>Where the close button of the advert on screen is (screen pixels, origin lower-left).</summary>
    public Rect CloseButton => AdOverlay.CloseButton;

    /// <summary>How many screen pixels the banner on screen takes from the top of the screen (0 when none shows there).</summary>
    public float BannerTopInset =>
        IsBannerShown && BannerPosition == BannerPosition.Top ? AdOverlay.BannerRect(BannerSize, BannerPosition, Screen.Width, Screen.Height).Height : 0f;

    public BannerSize BannerSize { get; private set; } = BannerSize.Smart;
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Top;
    public bool IsBannerLoaded => banner == LoadState.Ready;
    public bool IsBannerShown => banner == LoadState.Ready && bannerVisible;
    /// <summary>The banner's creative: which of the stand-in advertisers it shows.</summary>
    public int BannerCreative { get; private set; }
    /// <summary>The full-screen advert's creative, a new one for each advert shown.</summary>
    public int AdvertCreative { get; private set; }
    public string AdvertiserId => "00000000-0000-0000-0000-000000000000";
    public bool AdaptersDebug { get; set; }
    /// <summary>Events raised but not yet delivered.</summary>
    public int PendingEvents => pending.Count;

    public event Action<bool> RewardedVideoAvailabilityChanged;
    public event Action RewardedVideoOpened, RewardedVideoStarted, RewardedVideoEnded, RewardedVideoClosed;
    public event Action<AdPlacement> RewardedVideoRewarded, RewardedVideoClicked;
    public event Action<AdError> RewardedVideoShowFailed;

    public event Action InterstitialReady, InterstitialOpened, InterstitialShowSucceeded, InterstitialClicked, InterstitialClosed;
    public event Action<AdError> InterstitialLoadFailed, InterstitialShowFailed;

    public event Action BannerLoaded, BannerClicked, BannerScreenPresented, BannerScreenDismissed, BannerLeftApplication;
    public event Action<AdError> BannerLoadFailed;

    /// <summary>Starts the service for the given advert kinds; rewarded videos then load by themselves.</summary>
    public void Init(string appKey, params AdUnit[] units)
    {
        if (IsInitialized)
        {
            Log.Warning("Ads: the service was started already.");
            return;
        }
        IsInitialized = true;
        AppKey = appKey ?? "";
        random = Settings.Seed != 0 ? new Random(Settings.Seed) : new Random();
        if (units == null || units.Length == 0 || units.Contains(AdUnit.RewardedVideo)) StartVideoLoad(Settings.LoadSeconds);
    }

    /// <summary>While the application is paused, a playing video stands still and loads wait.</summary>
    public void SetPaused(bool isPaused) => paused = isPaused;

    public void ValidateIntegration()
        => Log.Info("Ads: integration of the simulated network is complete (" + (IsInitialized ? "started" : "not started") + ").");

    // With no network every load fails once its time is up, and nothing can be shown.
    AdError LoadFailure(string what) => Offline
        ? new AdError(AdError.NoConnection, "no internet connection")
        : new AdError(Settings.LoadFailureCode, "no " + what + " to show");

    // ---- Rewarded video ----

    public bool IsRewardedVideoAvailable => video == LoadState.Ready;

    public void ShowRewardedVideo(string placementName = null)
    {
        if (!CanShow(video, out var error))
        {
            Raise(RewardedVideoShowFailed, error);
            return;
        }
        if (Offline || Draw() < Settings.ShowFailRate)
        {
            Raise(RewardedVideoShowFailed, new AdError(AdError.ShowFailed, "the video could not be played"));
            return;
        }
        video = LoadState.None;
        Raise(RewardedVideoAvailabilityChanged, false);
        Showing = AdUnit.RewardedVideo;
        AdvertCreative++;
        ShowingPlacement = new AdPlacement(string.IsNullOrEmpty(placementName) ? Settings.PlacementName : placementName,
            Settings.RewardName, Settings.RewardAmount);
        VideoSecondsLeft = Math.Max(0f, Settings.VideoSeconds);
        VideoRewarded = false;
        Raise(RewardedVideoOpened);
        Raise(RewardedVideoStarted);
    }

    // ---- Interstitial ----

    public bool IsInterstitialReady => interstitial == LoadState.Ready;

    public void LoadInterstitial()
    {
        if (!IsInitialized)
        {
            Raise(InterstitialLoadFailed, new AdError(AdError.NotInitialised, "the service was not started"));
            return;
        }
        if (interstitial != LoadState.None) return;
        interstitial = LoadState.Loading;
        interstitialTimer = Settings.LoadSeconds;
    }

    public void ShowInterstitial()
    {
        if (!CanShow(interstitial, out var error))
        {
            Raise(InterstitialShowFailed, error);
            return;
        }
        interstitial = LoadState.None;
        if (Offline || Draw() < Settings.ShowFailRate)
        {
            Raise(InterstitialShowFailed, new AdError(AdError.ShowFailed, "the interstitial could not be shown"));
            return;
        }
        Showing = AdUnit.Interstitial;
        AdvertCreative++;
        Raise(InterstitialOpened);
        Raise(InterstitialShowSucceeded);
    }

    // ---- Banner ----

    /// <summary>Loads a banner of that size and place (replacing the one held); it shows once loaded and displayed.</summary>
    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (!IsInitialized)
        {
            Raise(BannerLoadFailed, new AdError(AdError.NotInitialised, "the service was not started"));
            return;
        }
        BannerSize = size;
        BannerPosition = position;
        BannerCreative++;
        banner = LoadState.Loading;
        bannerTimer = Settings.LoadSeconds;
        bannerVisible = true;
    }

    public void DisplayBanner() => bannerVisible = true;

    public void HideBanner() => bannerVisible = false;

    public void DestroyBanner()
    {
        banner = LoadState.None;
        bannerVisible = false;
    }

    // ---- The player's answers (the overlay's buttons; tests press them directly) ----

    /// <summary>The close button: a video closed before its countdown ends pays nothing.</summary>
    public void Close()
    {
        var closing = Showing;
        if (closing == null) return;
        Showing = null;
        ShowingPlacement = null;
        if (closing == AdUnit.RewardedVideo)
        {
            Raise(RewardedVideoClosed);
            StartVideoLoad(Settings.LoadSeconds);
        }
        else
        {
            Raise(InterstitialClosed);
        }
    }

    /// <summary>A tap on the advert itself.</summary>
    public void ClickAd()
    {
        if (Showing == AdUnit.RewardedVideo) Raise(RewardedVideoClicked, ShowingPlacement);
        else if (Showing == AdUnit.Interstitial) Raise(InterstitialClicked);
    }

    /// <summary>A tap on the banner strip: the advertiser's page opens, takes the player away, and is closed again.</summary>
    public void ClickBanner()
    {
        if (!IsBannerShown) return;
        Raise(BannerClicked);
        Raise(BannerScreenPresented);
        Raise(BannerLeftApplication);
        Raise(BannerScreenDismissed);
    }

    // ---- Frame loop ----

    bool CanShow(LoadState state, out AdError error)
    {
        error = !IsInitialized ? new AdError(AdError.NotInitialised, "the service was not started")
            : Showing != null ? new AdError(AdError.ShowFailed, "another advert is on screen")
            : state != LoadState.Ready ? new AdError(AdError.NotReady, "no advert is loaded")
            : null;
        return error == null;
    }

    float Draw() => (float)(random ?? new Random()).NextDouble();

    // Events are handed out on a later frame; a listener that throws stops neither the frame nor the other listeners.
    void Raise(Action handler)
    {
        if (handler == null) return;
        pending.Add((Time.FrameCount, () => Deliver(handler)));
    }

    void Raise<T>(Action<T> handler, T value)
    {
        if (handler == null) return;
        pending.Add((Time.FrameCount, () => Deliver(handler, value)));
    }

    static void Deliver(Action handler)
    {
        foreach (Action listener in handler.GetInvocationList())
        {
            try { listener(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    static void Deliver<T>(Action<T> handler, T value)
    {
        foreach (Action<T> listener in handler.GetInvocationList())
        {
            try { listener(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    void DeliverPending()
    {
        int frame = Time.FrameCount;
        int due = 0;
        while (due < pending.Count && pending[due].Frame < frame) due++;
        if (due == 0) return;
        for (int i = 0; i < due; i++) delivering.Add(pending[i].Deliver);
        pending.RemoveRange(0, due);
        // Listeners may call the service again; what they raise waits for the next frame.
        foreach (var deliver in delivering) deliver();
        delivering.Clear();
    }

    void StartVideoLoad(float seconds)
    {
        video = LoadState.Loading;
        videoTimer = seconds;
    }

    void Tick()
    {
        DeliverPending();
        if (!IsInitialized || paused) return;
        float dt = Time.UnscaledDeltaTime;

        if (Showing == AdUnit.RewardedVideo && !VideoRewarded)
        {
            VideoSecondsLeft = Math.Max(0f, VideoSecondsLeft - dt);
            if (VideoSecondsLeft <= 0f)
            {
                VideoRewarded = true;
                Raise(RewardedVideoEnded);
                Raise(RewardedVideoRewarded, ShowingPlacement);
            }
        }

        if (video == LoadState.Loading && (videoTimer -= dt) <= 0f)
        {
            if (!Offline && Draw() < Settings.RewardedVideoFillRate)
            {
                video = LoadState.Ready;
                Raise(RewardedVideoAvailabilityChanged, true);
            }
            else
            {
                StartVideoLoad(Settings.RetrySeconds);
            }
        }

        if (interstitial == LoadState.Loading && (interstitialTimer -= dt) <= 0f)
        {
            bool filled = !Offline && Draw() < Settings.InterstitialFillRate;
            interstitial = filled ? LoadState.Ready : LoadState.None;
            if (filled) Raise(InterstitialReady);
            else Raise(InterstitialLoadFailed, LoadFailure("interstitial"));
        }

        if (banner == LoadState.Loading && (bannerTimer -= dt) <= 0f)
        {
            bool filled = !Offline && Draw() < Settings.BannerFillRate;
            banner = filled ? LoadState.Ready : LoadState.None;
            if (filled) Raise(BannerLoaded);
            else Raise(BannerLoadFailed, LoadFailure("banner"));
        }
    }
}
