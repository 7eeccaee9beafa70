/*
 * Tests how the game chooses, shows, counts and pays for adverts, from the SDKManager facade
 * through the AdMediationManagers wrapper to the ad service. Most tests use the simulated service
 * of the game world and run the clock past its load time before asking for anything. The reward
 * tests put in a scripted service instead, so that they decide which events arrive and in what
 * order. House adverts are steered through two static hooks on the facade, one for readiness and
 * one for the random draw. Banner tests follow the locks that screens hold and the options a
 * banner was loaded with.
 */
using Engine.Services;
using Game.Services;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;
using Game.Services.AdNetwork;

namespace Game.Tests.Services;

public sealed class AdvertisingTests : IDisposable
{
    /// <summary>
    /// The field is set before the constructor body runs, so the current ad service already exists
    /// when its settings are changed there.
    /// </summary>
    readonly GameWorld world = new();

    public AdvertisingTests()
    {
        // Loading takes half a second, so the one-second runs in the tests are enough for an
        // advert to be ready. The fixed seed makes the service's random choices repeatable.
        var settings = AdMediationService.Current.Settings;
        settings.LoadSeconds = 0.5f;
        settings.VideoSeconds = 2f;
        settings.Seed = 11;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read anew at each use, so that a test which restarts the world does not go on asking a
    /// service it fetched earlier.
    /// </summary>
    static AdMediationService Ads => AdMediationService.Current;

    /// <summary>
    /// Stands for a screen that asked for a rewarded video and counts how often it was paid, so
    /// both a missing and a double payment show.
    /// </summary>
    sealed class Paid : SDKComponent
    {
        public int paid;
        public override void OnRewardAdCompleted() => paid++;
    }

    /// <summary>
    /// Reports whatever readiness a test sets and has no view behind it, so the choice of advert
    /// can be tested apart from showing one.
    /// </summary>
    sealed class FixedHouse : IHouseInterstitials
    {
        public bool InterstitialReady { get; set; }
        public bool FullScreenReady { get; set; }
    }

    /// <summary>An ad service that reports what a test tells it to, one frame late like the real one.</summary>
    sealed class ScriptedSdk : IAdMediationSdk
    {
        /// <summary>
        /// Events waiting for the end of the current frame, in the order the test raised them.
        /// </summary>
        readonly List<Action> next = new();
        /// <summary>
        /// The list is copied and cleared before the actions run, so a handler that queues another
        /// event neither breaks the loop nor has it delivered in the same frame. The hook belongs
        /// to the current runtime, so the game world must exist before this is constructed.
        /// </summary>
        public ScriptedSdk() => Runtime.Current.Hooks.AfterUpdate += () => { var now = next.ToArray(); next.Clear(); foreach (var a in now) a(); };
        public bool IsInitialized { get; private set; }
        /// <summary>
        /// True from the start, so a request for a video is not turned away for lack of one.
        /// </summary>
        public bool IsRewardedVideoAvailable { get; set; } = true;
        public bool IsInterstitialReady { get; set; }
        public string AdvertiserId => "";
        public bool AdaptersDebug { get; set; }
        public int Shows;
        public void Init(string appKey, params AdUnit[] units) => IsInitialized = true;
        public void SetPaused(bool isPaused) { }
        public void ValidateIntegration() { }
        /// <summary>
        /// Only counts the request: no opened or closed event follows unless the test raises it.
        /// </summary>
        public void ShowRewardedVideo(string placementName = null) => Shows++;
        public void LoadInterstitial() { }
        public void ShowInterstitial() { }
        public void LoadBanner(BannerSize size, BannerPosition position) { }
        public void DisplayBanner() { }
        public void HideBanner() { }
        public void DestroyBanner() { }
        /// <summary>
        /// The event is looked up when the frame ends, not when this is called, so a handler added
        /// in between still hears it. Nothing here closes the video as well.
        /// </summary>
        public void Reward() => next.Add(() => RewardedVideoRewarded?.Invoke(new AdPlacement("Test", "Coins", 1)));
        public void Close() => next.Add(() => RewardedVideoClosed?.Invoke());
#pragma warning disable CS0067 // the events a test does not raise
        public event Action<bool> RewardedVideoAvailabilityChanged;
        public event Action RewardedVideoOpened, RewardedVideoStarted, RewardedVideoEnded, RewardedVideoClosed;
        public event Action<AdPlacement> RewardedVideoRewarded, RewardedVideoClicked;
        public event Action<AdError> RewardedVideoShowFailed;
        public event Action InterstitialReady, InterstitialOpened, InterstitialShowSucceeded, InterstitialClicked, InterstitialClosed;
        public event Action<AdError> InterstitialLoadFailed, InterstitialShowFailed;
        public event Action BannerLoaded, BannerClicked, BannerScreenPresented, BannerScreenDismissed, BannerLeftApplication;
        public event Action<AdError> BannerLoadFailed;
#pragma warning restore CS0067
    }

    [Fact]
    public void WhenTwoScreensAskForAVideoOnlyTheLaterOneIsPaid()
    {
        var sdk = new ScriptedSdk();
        // The scripted service goes in before the facade is fetched, so that what the facade sets
        // up works with this one.
        AdMediationManagers.Sdk = sdk;
        var facade = SDKManager.Instance();
        var first = new GameObject("Shop").AddComponent<Paid>();
        var second = new GameObject("Win Screen").AddComponent<Paid>();

        facade.WatchRewardAd(first);
        // The second request replaces the first as the one to be paid, although both were made
        // before the single reward arrived.
        facade.WatchRewardAd(second);
        sdk.Reward();
        world.Step(2);

        Assert.Equal(0, first.paid);
        Assert.Equal(1, second.paid);
    }

    [Fact]
    public void ARewardedEventReportedTwiceForOneVideoPaysOnce()
    {
        var sdk = new ScriptedSdk();
        AdMediationManagers.Sdk = sdk;
        var facade = SDKManager.Instance();
        var button = new GameObject("Button").AddComponent<Paid>();

        facade.WatchRewardAd(button);
        sdk.Reward();
        // Both events are queued in the same frame, so the second arrives right after the first
        // has been paid and must find nothing left to pay.
        sdk.Reward();
        // Neither event is delivered inside the call that caused it.
        Assert.Equal(0, button.paid);
        world.Step(2);
        Assert.Equal(1, button.paid);

        // A video closed before its end pays nothing; the next one pays again.
        facade.WatchRewardAd(button);
        sdk.Close();
        world.Step(2);
        Assert.Equal(1, button.paid);
        // No new request is made here: the reward arrives after the close and still pays the
        // request made before it. Closing therefore must not drop the waiting screen, and the
        // service has been asked to show twice in all.
        sdk.Reward();
        world.Step(2);
        Assert.Equal(2, button.paid);
        Assert.Equal(2, sdk.Shows);
    }

    // p, h, f: paid, house and full-screen house interstitial ready; draw: the random 0-99.
    [Theory]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialAd, true, true, true, 0, SDKManager.InterstitialAdsType.InterstitialAd)]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialAd, false, true, true, 51, SDKManager.InterstitialAdsType.InterstitialHouseAd)]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialAd, false, true, true, 50, SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd)]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialAd, false, false, true, 51, SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd)]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialAd, false, false, false, 50, SDKManager.InterstitialAdsType.InterstitialAd)]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialHouseAd, true, true, false, 50, SDKManager.InterstitialAdsType.InterstitialHouseAd)]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialHouseAd, true, true, true, 51, SDKManager.InterstitialAdsType.InterstitialHouseAd)]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialHouseAd, true, false, false, 51, SDKManager.InterstitialAdsType.InterstitialAd)]
    [InlineData(SDKManager.InterstitialAdsType.InterstitialHouseAd, true, false, true, 51, SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd)]
    [InlineData(SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd, false, true, true, 50, SDKManager.InterstitialAdsType.InterstitialHouseAd)]
    [InlineData(SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd, false, true, true, 51, SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd)]
    [InlineData(SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd, true, false, false, 50, SDKManager.InterstitialAdsType.InterstitialAd)]
    [InlineData(SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd, false, true, false, 51, SDKManager.InterstitialAdsType.InterstitialHouseAd)]
    public void TheKindShownFallsBackToAReadyOneAndTheDrawPicksBetweenHouseKinds(
        SDKManager.InterstitialAdsType source, bool p, bool h, bool f, int draw, SDKManager.InterstitialAdsType expected)
    {
        var facade = SDKManager.Instance();
        // A fill rate of 1 or 0 settles whether the paid interstitial loads, and the second that
        // follows is longer than the load time.
        Ads.Settings.InterstitialFillRate = p ? 1f : 0f;
        world.Run(1f);
        SDKManager.HouseInterstitials = new FixedHouse { InterstitialReady = h, FullScreenReady = f };
        // The draw counts only when both house kinds are ready. Above 50, a paid request gets the
        // plain house advert and a full-screen request keeps its own kind; at 50 each gets the
        // other house kind. The rows at 50 and 51 pin that border.
        SDKManager.HouseAdDraw = () => draw;

        // If the wanted kind is not ready, a ready house kind comes before the paid one: a house
        // request with paid and full-screen ready gets full-screen. With nothing ready, the paid
        // request comes back unchanged.
        Assert.Equal(expected, facade.DetectTargetAdType(source));
    }

    [Fact]
    public void AVideoStandingInForAnInterstitialDoesNotEndTheChoiceThePaidInterstitialIsAskedForAndCounted()
    {
        var facade = SDKManager.Instance();
        world.Run(1f);
        VennelSystemManagers.Instance().vennelFlag.enable_rewardad_interstitial = "on";
        // Both kinds must be ready first, otherwise the video could be shown merely because the
        // interstitial was missing.
        Assert.True(facade.IsInterstitialAdReady() && facade.IsRewardAdReady());

        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GamePause, false);

        // A video is on screen, yet the count goes up under the interstitial's key for that
        // position.
        Assert.Equal(AdUnit.RewardedVideo, Ads.Showing);
        Assert.Equal(1, Prefs.GetInt("GamePause_interstitial popup times {0}"));
    }

    [Fact]
    public void AHouseInterstitialIsCountedOnlyWhenItsViewCameUp()
    {
        SDKManager.Instance();
        // With no paid interstitial to be had, only the house advert is left to choose.
        Ads.Settings.InterstitialFillRate = 0f;
        world.Run(1f);
        VennelSystemManagers.Instance().enableVennel = true;
        // The facade hears "ready", but the manager has no game for the view: nothing comes up.
        SDKManager.HouseInterstitials = new FixedHouse { InterstitialReady = true, FullScreenReady = false };
        SDKManager.HouseAdDraw = () => 99;
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GameFail, true);
        // Being chosen is not enough to be counted; the count waits for the view to appear.
        Assert.Equal(0, Prefs.GetInt("GameFail_house interstitial popup times {0}"));
    }

    // Each step: "L x" locks x, "U x" unlocks x, "D x" destroys x; then whether the banner is locked and shown.
    [Theory]
    [InlineData("L a", true, false)]
    [InlineData("L a,L a,U a", false, true)]
    [InlineData("L a,L b,U a", true, false)]
    [InlineData("L a,L b,U a,U b", false, true)]
    [InlineData("L a,D a", false, false)]
    [InlineData("U a", false, true)]
    public void LocksKeepTheBannerAwayUntilTheLastOneGoes(string steps, bool locked, bool shownAtTheEnd)
    {
        SDKManager.Instance();
        world.Run(1f);
        var wrapper = AdMediationManagers.Instance();
        // The banner has to be up before the steps run, so that a hidden banner at the end is the
        // work of a lock.
        wrapper.ShowBannerAd();
        world.Step(2);
        Assert.True(Ads.IsBannerShown);
        var items = new Dictionary<string, GameObject> { ["a"] = new GameObject("a"), ["b"] = new GameObject("b") };
        foreach (var step in steps.Split(','))
        {
            // Skips the letter and the space, leaving the name: "L a" gives "a".
            var item = items[step[2..]];
            switch (step[0])
            {
                case 'L': AdMediationManagers.LockBanner(item); break;
                case 'U': AdMediationManagers.UnLockBanner(item); break;
                default: EngineObject.DestroyImmediate(item); break;
            }
        }
        Assert.Equal(locked, AdMediationManagers.HasLockByItems());
        // Locking the same object twice counts as one lock, so one unlock brings the banner back.
        // Destroying the holder ends its lock but does not show the banner again; that takes an
        // unlock or a new request.
        Assert.Equal(shownAtTheEnd, Ads.IsBannerShown);
        // This follows the locks, not the screen: after "L a,D a" it is true while the banner is
        // still hidden.
        Assert.Equal(!locked, AdMediationManagers.IsInShowingBanner());
    }

    [Fact]
    public void TheSameBannerOptionsShowTheLoadedBannerAndOthersReloadIt()
    {
        SDKManager.Instance();
        world.Run(1f);
        var wrapper = AdMediationManagers.Instance();
        Assert.True(AdMediationManagers.bannerLoaded);
        Assert.False(Ads.IsBannerShown);
        // Earlier log lines are dropped so that the checks below see only what the two show calls
        // wrote.
        world.Lines.Clear();

        // These options match the ones the banner was loaded with, so it is shown at once with no
        // reload.
        wrapper.ShowBannerAd(new BannerShowOptions(BannerPosition.Top, VennelBannerType.SmartBanner));
        Assert.True(Ads.IsBannerShown);
        Assert.DoesNotContain(world.Lines, l => l.Contains("DestroyBannerAd To Reload"));

        var bottom = new BannerShowOptions(BannerPosition.Bottom, VennelBannerType.Banner);
        wrapper.ShowBannerAd(bottom);
        Assert.Contains(world.Lines, l => l.Contains("DestroyBannerAd To Reload:Banner Loaded True --> PreOption :Top,SmartBanner --> now Option Bottom,Banner"));
        // Counted ready at once, from the old banner's flag, until the new one reports.
        Assert.True(AdMediationManagers.IsBannerAdReady(bottom));
        Assert.False(Ads.IsBannerLoaded);
        // Slightly more than the half-second load time, after which the new banner shows without
        // being asked for again.
        world.Run(0.6f);
        Assert.True(Ads.IsBannerShown);
        Assert.Equal(BannerPosition.Bottom, Ads.BannerPosition);
        Assert.Equal(BannerSize.Banner, Ads.BannerSize);
    }

    [Fact]
    public void ASecondScreenAskingForTheHouseBannerReleasesTheFirstScreensLock()
    {
        SDKManager.Instance();
        world.Run(1f);
        var first = new GameObject("Shop").AddComponent<SDKBannerAdComponent>();
        first.vennelBannerOption = SDKBannerAdComponent.VennelBannerOption.ForceVennelBanner;
        // A frame between the two lets the first screen take its lock before the second one asks.
        world.Step();
        var second = new GameObject("Garage").AddComponent<SDKBannerAdComponent>();
        second.vennelBannerOption = SDKBannerAdComponent.VennelBannerOption.ForceVennelBanner;
        world.Step();

        // The same collection is checked again further down, so this has to be the live one, not a
        // copy.
        var locks = AdMediationManagers.Instance().lockBannerItems;
        Assert.DoesNotContain(first.GameObject, locks);
        Assert.Same(second.GameObject, SDKManager.Instance().specialVennelBannerOptionBanenr);

        // With no house banner to show, the paid banner takes the place of the second screen's.
        world.Step(2);
        Assert.Empty(locks);
        Assert.True(Ads.IsBannerShown);
        // The first screen switched off without closing: nothing it left behind hides the banner.
        first.Enabled = false;
        second.GameObject.SetActive(false);
        Assert.Empty(locks);
    }

    [Fact]
    public void TheGarageShowsABannerAtFullFillAndNothingButRetriesWithNoNetwork()
    {
        GameBoot.Register();
        SDKManager.Instance();
        world.Step();
        SceneManager.LoadScene("Garage");
        world.Run(2f);
        Assert.True(Ads.IsBannerShown);
        Assert.Equal(BannerPosition.Top, Ads.BannerPosition);
        Assert.NotNull(GameObject.Find(BannerScenes.BannerObjectName));
        // The level has no banner: the garage's goes with its screen.
        SceneManager.LoadScene("ingame");
        world.Run(1f);
        Assert.False(Ads.IsBannerShown);
        Assert.True(Ads.IsBannerLoaded);

        // The restart gives the second half a new world, so the game has to be registered again
        // and the facade fetched again. The network is taken away before either, so that no advert
        // can load first.
        world.Restart();
        Application.InternetReachability = NetworkReachability.NotReachable;
        GameBoot.Register();
        SDKManager.Instance();
        world.Step();
        SceneManager.LoadScene("Garage");
        // Waits double from 2 seconds: after 2 + 4 + 8 = 14 the wait of 16 is announced, and the
        // one after it could not come before 30. Twenty seconds therefore cover exactly four
        // announcements.
        world.Run(20f);
        Assert.False(Ads.IsBannerShown);
        Assert.Null(Ads.Showing);
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GameComplete, false);
        // A request with no screen to pay must also pass quietly when there is no network.
        SDKManager.Instance().WatchRewardAd(null);
        world.Step(3);
        Assert.Null(Ads.Showing);
        Assert.Empty(world.Errors);
        // Takes the word after " in " from each retry line, which is the wait in seconds, and
        // checks the order as well as the values.
        Assert.Equal(new[] { "2", "4", "8", "16" }, world.Lines.Where(l => l.Contains("Retry banner load in")).Select(l => l.Split(" in ")[1].Split(' ')[0]));
    }
}
