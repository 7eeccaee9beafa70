/*
 * Drives the SDKManager facade together with the ad mediation, promotion flags, preferences and
 * store pages behind it. The constructor records opened addresses and sets the load time and video
 * length, so ad events can be counted in world seconds. A test creates the facade through
 * SDKManager.Instance(), runs the world past the load, asks for an ad or a page, and then checks
 * Ads.Showing, the log, Prefs or the opened list.
 */
using Engine.Services;
using Game.Services;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;
using Game.Services.AdNetwork;
using Game.Unplaced;

namespace Game.Tests.Services;

public sealed class SDKManagerTests : IDisposable
{
    readonly GameWorld world = new();
    readonly List<string> opened = new();

    public SDKManagerTests()
    {
        Application.UrlOpener = url => { opened.Add(url); return true; };
        // Set before a test creates the facade, so its first loads already take 0.5 s and the 5 s
        // video length holds for the first video shown.
        var settings = AdMediationService.Current.Settings;
        settings.LoadSeconds = 0.5f;
        settings.VideoSeconds = 5f;
        settings.Seed = 7;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, so a test reads the service that is current at that moment.
    /// </summary>
    static AdMediationService Ads => AdMediationService.Current;

    /// <summary>
    /// A reward target that only counts: paid goes up with each reward, refreshed with each redraw
    /// request.
    /// </summary>
    sealed class RewardButton : SDKComponent
    {
        public int paid, refreshed;
        public override void OnRewardAdCompleted() => paid++;
        public override void FreashData() => refreshed++;
    }

    /// <summary>
    /// Runs 1 s, twice the load time, and asserts readiness, so that a later paid count of 0 cannot
    /// come from a video that never loaded.
    /// </summary>
    RewardButton StartWithVideoReady()
    {
        var facade = SDKManager.Instance();
        world.Run(1f);
        Assert.True(facade.IsRewardAdReady());
        return new GameObject("Button").AddComponent<RewardButton>();
    }

    [Fact]
    public void TheFacadeStartsItsServicesOnceAndIsMadeAgainAfterItWasDestroyed()
    {
        var facade = SDKManager.Instance();
        Assert.Same(facade, SDKManager.Instance());
        Assert.Equal("SDKManager", facade.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", facade.GameObject.Scene.Name);
        Assert.NotNull(facade.appInfos);
        Assert.Equal("ratemeDisabled", facade.appInfos.ratemePrefsKey);
        Assert.True(AnalyticsSington.Exists);
        Assert.NotNull(EngineObject.FindObjectOfType<AdMediationManagers>());
        Assert.NotNull(EngineObject.FindObjectOfType<VennelSystemManagers>());
        Assert.True(Ads.IsInitialized);

        // DestroyImmediate takes effect within the call, so the very next Instance() has to build
        // a new facade and cannot return the old one.
        EngineObject.DestroyImmediate(facade.GameObject);
        var again = SDKManager.Instance();
        Assert.True(again != null);
        Assert.NotSame(facade, again);

        // A second component beside a living facade is destroyed while it is being added. The
        // reference itself is still set, so the test compares with the engine's ==, which treats a
        // destroyed object as null.
        var duplicate = new GameObject("Copy").AddComponent<SDKManager>();
        Assert.True(duplicate == null);
        Assert.Same(again, SDKManager.Instance());
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysItsTargetOnce()
    {
        var button = StartWithVideoReady();
        SDKManager.Instance().WatchRewardAd(button);
        Assert.Equal(AdUnit.RewardedVideo, Ads.Showing);
        Assert.False(SDKManager.Instance().IsRewardAdReady());

        // The video lasts 5 s: at 4.9 s nothing is paid, at 5.1 s the reward is there. It falls
        // due at the video's end, before the overlay is closed.
        world.Run(4.9f);
        Assert.Equal(0, button.paid);
        world.Run(0.2f);
        Assert.Equal(1, button.paid);

        // Closing after the payout must not pay a second time. The 3 s also cover the 0.5 s load
        // of the next video, so the facade is ready again.
        Ads.Close();
        world.Run(3f);
        Assert.Equal(1, button.paid);
        Assert.Null(Ads.Showing);
        Assert.True(SDKManager.Instance().IsRewardAdReady());
    }

    [Fact]
    public void AVideoClosedBeforeItsEndPaysNothing()
    {
        var button = StartWithVideoReady();
        SDKManager.Instance().WatchRewardAd(button);
        world.Run(2f);

        // The player presses the overlay's close button.
        var close = Ads.CloseButton;
        // The overlay closes on release, not on press: the video is still showing in the step
        // after the press and gone in the step after the lift.
        world.Press(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2));
        world.Step();
        Assert.Equal(AdUnit.RewardedVideo, Ads.Showing);
        world.Lift();
        world.Step();

        Assert.Null(Ads.Showing);
        // Runs well past the 5 s at which the reward would have come, so a payout that was merely
        // late would be caught.
        world.Run(10f);
        Assert.Equal(0, button.paid);
    }

    [Fact]
    public void ATargetDestroyedWhileItsVideoPlaysIsLoggedNotCalled()
    {
        var button = StartWithVideoReady();
        SDKManager.Instance().WatchRewardAd(button);
        // The target goes while the video plays, so the payout at 5 s finds it destroyed and has
        // to write a log line in place of the call.
        EngineObject.Destroy(button.GameObject);
        world.Run(5.5f);

        Assert.Equal(0, button.paid);
        Assert.Contains(world.Lines, l => l.StartsWith("Ignore Null rewardResultMessTarget"));
    }

    [Fact]
    public void WithoutAVideoOrWithVideosSwitchedOffRemotelyNothingPlays()
    {
        // With a fill rate of 0 no load succeeds, so after 2 s there is still no video and the
        // request ends in a log line.
        Ads.Settings.RewardedVideoFillRate = 0f;
        var facade = SDKManager.Instance();
        world.Run(2f);
        var button = new GameObject("Button").AddComponent<RewardButton>();

        facade.WatchRewardAd(button);
        Assert.Contains("ignore WatchRewardAd action while reward ad didn't ready yet.", world.Lines);
        Assert.Null(Ads.Showing);

        Ads.Settings.RewardedVideoFillRate = 1f;
        // Long enough for a retry to come round and, with the fill rate now at 1, to load a video.
        world.Run(11f);
        Assert.True(facade.IsRewardAdReady());
        // The flag is read at each call: a video that is already loaded stops counting as ready as
        // soon as the value is "off".
        VennelSystemManagers.Instance().vennelFlag.enable_cash_ad_rewardedvideo = "off";
        Assert.False(facade.IsRewardAdReady());
        facade.WatchRewardAd(button);
        Assert.Null(Ads.Showing);
        world.Run(6f);
        Assert.Equal(0, button.paid);
    }

    [Fact]
    public void ClosingAdsIsStoredForGoodAndEveryCallbackComponentRedraws()
    {
        var facade = SDKManager.Instance();
        Assert.True(facade.isAdmobInterstitialOpen && facade.isAdmobBannerOpen);
        var button = new GameObject("Button").AddComponent<RewardButton>();
        var hidden = new GameObject("Hidden").AddComponent<RewardButton>();
        // Inactive before the first redraw, so its count stays 0 through both calls: only active
        // components are reached.
        hidden.GameObject.SetActive(false);

        // With false for both arguments the components redraw but the interstitial key is not
        // written. True as the first argument, used next, switches interstitials off and leaves
        // banners on.
        PurchaseRemoveAdButton.CloseAds(false, false);
        Assert.Equal(1, button.refreshed);
        Assert.False(Prefs.HasKey("IsInterstitialOpen"));

        PurchaseRemoveAdButton.CloseAds(true, false);
        Assert.Equal(2, button.refreshed);
        Assert.Equal(0, hidden.refreshed);

        // Preferences outlive the restart, so the new facade reads the stored choice; the old
        // facade's fields play no part.
        world.Restart();
        var next = SDKManager.Instance();
        Assert.False(next.isAdmobInterstitialOpen);
        Assert.True(next.isAdmobBannerOpen);
    }

    [Fact]
    public void AnInterstitialShowsAtAnAllowedPlaceAndIsCountedUnderItsName()
    {
        var facade = SDKManager.Instance();
        world.Run(1f);
        Assert.True(facade.IsInterstitialAdReady());

        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GamePause, false);
        Assert.Equal(AdUnit.Interstitial, Ads.Showing);
        // The key starts with the position's name and keeps "{0}" literally, so the count has to
        // be read with the unformatted text.
        Assert.Equal(1, Prefs.GetInt("GamePause_interstitial popup times {0}"));

        Ads.Close();
        world.Run(1f);
        Assert.True(facade.IsInterstitialAdReady());

        // The promotion server allows only play and completion.
        var flag = VennelSystemManagers.Instance().vennelFlag;
        flag.enable_interstitial_pos = "2,4";
        flag.enable_interstitial_posList.AddRange(new[] { 2, 4 });
        flag.ExplainedValueFlag = true;
        world.Lines.Clear();
        // An interstitial is loaded, so only the list of positions holds it back. The log was
        // cleared just before, which shows that this refusal is silent.
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GamePause, false);
        Assert.Null(Ads.Showing);
        Assert.Empty(world.Lines);

        // Switched off on this device: never shown, so never counted as shown.
        facade.CloseAdMobeInterstitialAllTheTime();
        // GameComplete is a place the server allows, so the device's own switch is all that can
        // stop the ad here.
        SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.GameComplete, false);
        Assert.Null(Ads.Showing);
        Assert.Equal(0, Prefs.GetInt("GameComplete_interstitial popup times {0}"));
    }

    [Theory]
    [InlineData(false, 509)]
    [InlineData(true, 606)]
    public void AFailedInterstitialLoadIsTriedAgainAfterAGrowingWait(bool noNetwork, int code)
    {
        Ads.Settings.InterstitialFillRate = 0f;
        Ads.Settings.NoNetwork = noNetwork;
        SDKManager.Instance();
        // Loads take 0.5 s: failures at 0.5, 3, 7.5 and 16 s after waits of 2, 4 and 8 s.
        world.Run(1.6f);
        // At 1.6 s only the failure at 0.5 s has happened. Another 14.6 s bring the clock to 16.2
        // s, just past the fourth failure at 16 s.
        Assert.Equal(1, world.Lines.Count(l => l.Contains("InterstitialAdLoadFailedEvent, code: " + code)));
        world.Run(14.6f);
        Assert.Equal(4, world.Lines.Count(l => l.Contains("InterstitialAdLoadFailedEvent, code: " + code)));
        // Takes the number that follows " in " in each retry line. Four failures have announced
        // four waits, the last of which, 16 s, is still running.
        var waits = world.Lines.Where(l => l.Contains("Retry interstitial load in")).Select(l => l.Split(" in ")[1].Split(' ')[0]);
        Assert.Equal(new[] { "2", "4", "8", "16" }, waits);
        Assert.False(SDKManager.Instance().IsInterstitialAdReady());

        // The network comes back: the next retry loads, and a later failure waits 2 s again.
        Ads.Settings.NoNetwork = false;
        Ads.Settings.InterstitialFillRate = 1f;
        // The wait announced at 16 s ends at 32 s and the load at 32.5 s; this run brings the
        // clock to 33.2 s.
        world.Run(17f);
        Assert.True(SDKManager.Instance().IsInterstitialAdReady());
    }

    /// <summary>
    /// The wait is 2 to the power of the failure count, cut off at 120 s: 6 failures give 64, while
    /// 7 would give 128 and so get 120. A count of 40 checks that a very large power stays at the
    /// limit too.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(6, 64f)]
    [InlineData(7, 120f)]
    [InlineData(40, 120f)]
    public void RetryWaitsDoubleUpToTwoMinutes(int failures, float wait) => Assert.Equal(wait, RetryBackoff.DelayAfter(failures));

    [Fact]
    public void OpeningTheRatePageEndsTheQuestionForGoodAndMoreGamesFallBackToThePublisherPage()
    {
        var facade = SDKManager.Instance();
        // Opening the page also stores 1 under the key held in appInfos.ratemePrefsKey.
        facade.ShowGameRatePage();
        Assert.Equal(1, Prefs.GetInt("ratemeDisabled"));
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.parkwaypilot.game" }, opened);
        Assert.Equal("com.parkwaypilot.game", facade.appInfos.AndroidBundleID);

        opened.Clear();
        // The last argument names the tap counter. Both calls open a page, the one with an empty
        // name as well, but "Menu" is counted once.
        MoreGameButton.OpenMoreGames(false, MoreGameDialogType.TapSperatorMoreGame, "Menu");
        MoreGameButton.OpenMoreGames(false, MoreGameDialogType.TapSperatorMoreGame, "");
        Assert.Equal(1, Prefs.GetInt("Menu tap times {0}"));
        Assert.Equal(2, opened.Count);
        Assert.All(opened, url => Assert.StartsWith("https://play.google.com/store/search?q=pub%3A", url));

        // An address from the server that is not a web page is not handed to the system.
        opened.Clear();
        VennelSystemManagers.Instance().vennelFlag.game_url = "file:///etc/passwd";
        facade.ShowGameRatePage();
        Assert.Empty(opened);
    }

    [Fact]
    public void SecondsAreCountedFromTheEpochAndTimesWrittenInFull()
    {
        var facade = SDKManager.Instance();
        var start = new DateTime(2024, 3, 5, 7, 8, 9, 12, DateTimeKind.Utc);
        // The fraction is cut toward zero: 1.9 s before the start gives -1, where rounding down or
        // to the nearest would give -2.
        Assert.Equal(-1, facade.TotalSecondFormTimeStart(start.AddSeconds(-1.9), start));
        // Without a second argument the count starts at 1970-01-01 UTC, so one day later is 24 *
        // 3600 = 86400.
        Assert.Equal(86400, facade.TotalSecondFormTimeStart(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        // Each part is padded with zeros, the milliseconds to three digits: 12 ms is written as
        // 012.
        Assert.Equal("2024/03/05 07:08:09.012", SDKManager.DateTimeToFullString(start));
    }
}
