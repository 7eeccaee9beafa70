/*
 * Checks the advert service's loading, showing and closing by recording its events as text in the
 * order they arrive. The constructor subscribes before a test calls Init, so early failures are
 * recorded too. Requests are made directly on the service, while loads, countdowns and most
 * answers need the GameWorld to advance, which is why tests step or run before comparing the list.
 * The remaining tests cover the banner's visibility and the arithmetic that places it on the
 * screen.
 */
using Engine.Services;
using Game.Services.AdNetwork;

namespace Game.Tests.Services;

public sealed class AdMediationServiceTests
{
    readonly GameWorld world = new();
    readonly List<string> events = new();
    readonly AdMediationService ads = AdMediationService.Current;

    public AdMediationServiceTests()
    {
        // Loads take one second here, so the runs of 1.1 seconds below are just enough for one to
        // finish.
        ads.Settings.LoadSeconds = 1f;
        ads.Settings.Seed = 3;
        ads.RewardedVideoAvailabilityChanged += a => events.Add("available " + a);
        ads.RewardedVideoOpened += () => events.Add("opened");
        ads.RewardedVideoStarted += () => events.Add("started");
        ads.RewardedVideoEnded += () => events.Add("ended");
        ads.RewardedVideoRewarded += p => events.Add("rewarded " + p.Name);
        ads.RewardedVideoClosed += () => events.Add("closed");
        ads.RewardedVideoShowFailed += e => events.Add("video failed " + e.Code);
        ads.InterstitialReady += () => events.Add("interstitial ready");
        ads.InterstitialLoadFailed += e => events.Add("interstitial load failed " + e.Code);
        ads.InterstitialShowFailed += e => events.Add("interstitial show failed " + e.Code);
        ads.InterstitialClosed += () => events.Add("interstitial closed");
        ads.BannerLoaded += () => events.Add("banner loaded");
        ads.BannerLoadFailed += e => events.Add("banner failed " + e.Code);
    }

    [Fact]
    public void ARewardedVideoLoadsByItselfPaysAfterItsCountdownAndLoadsAgainWhenClosed()
    {
        // Showing before Init is refused with code 508, which therefore heads the expected list.
        ads.ShowRewardedVideo();
        ads.Init("key");
        world.Run(1.1f);
        ads.ShowRewardedVideo("Shop");
        // The countdown lasts 5 seconds: at 4.9 the reward is still withheld, and the next 0.2
        // carries it past the end.
        world.Run(4.9f);
        Assert.False(ads.VideoRewarded);
        world.Run(0.2f);
        ads.Close();
        // Closing starts another load without a request, which gives the second "available True".
        world.Run(1.1f);

        Assert.Equal(new[]
        {
            "video failed 508", "available True", "available False", "opened", "started", "ended", "rewarded Shop", "closed", "available True",
        }, events);
    }

    [Fact]
    public void APausedApplicationHoldsTheCountdownAndAThrowingListenerStopsNothing()
    {
        ads.RewardedVideoRewarded += _ => throw new InvalidOperationException("listener broke");
        ads.Init("key", AdUnit.RewardedVideo);
        world.Run(1.1f);
        ads.ShowRewardedVideo();
        ads.SetPaused(true);
        world.Run(10f);
        // Ten seconds pass while paused and the full 5 are still left, so the countdown stands
        // still rather than catching up later.
        Assert.Equal(5f, ads.VideoSecondsLeft);
        ads.SetPaused(false);
        world.Run(5.1f);

        Assert.Contains("rewarded DefaultRewardedVideo", events);
        // The listener's exception ends up in the error log instead of escaping from the frame.
        Assert.Contains(world.Errors, e => e.Contains("listener broke"));
    }

    [Fact]
    public void WithoutFillNothingLoadsAndShowsFailInstead()
    {
        // A fill rate of zero makes each load find no advert: interstitial and banner report 509,
        // while the rewarded video, which loads unasked, reports nothing.
        ads.Settings.RewardedVideoFillRate = 0f;
        ads.Settings.InterstitialFillRate = 0f;
        ads.Settings.BannerFillRate = 0f;
        ads.Init("key");
        ads.LoadInterstitial();
        ads.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        world.Run(1.1f);
        ads.ShowRewardedVideo();
        ads.ShowInterstitial();
        // Only the two load failures are in so far; the refusals of both shows wait for the next
        // frame.
        Assert.Equal(2, events.Count);
        world.Step();

        Assert.Equal(new[] { "interstitial load failed 509", "banner failed 509", "video failed 520", "interstitial show failed 520" }, events);
        Assert.False(ads.IsRewardedVideoAvailable || ads.IsInterstitialReady || ads.IsBannerShown);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void AnInterstitialIsUsedOnceAndOnlyOneAdvertShowsAtATime()
    {
        ads.Init("key");
        ads.LoadInterstitial();
        world.Run(1.1f);
        ads.ShowInterstitial();
        Assert.Equal(AdUnit.Interstitial, ads.Showing);
        // Refused with 521 because the interstitial is still on screen.
        ads.ShowRewardedVideo();
        ads.Close();
        // The first show used up the loaded interstitial, so this one fails with 520 until another
        // is loaded.
        ads.ShowInterstitial();
        // The answers come on the next frame, never inside the calls.
        Assert.Equal(2, events.Count);
        world.Step();

        Assert.Equal(new[] { "available True", "interstitial ready", "video failed 521", "interstitial closed", "interstitial show failed 520" }, events);
    }

    [Fact]
    public void TheBannerShowsOnceLoadedUntilHiddenOrDestroyedAndIsDrawnOverTheGame()
    {
        ads.Init("key", AdUnit.Banner);
        ads.LoadBanner(BannerSize.Smart, BannerPosition.Top);
        Assert.False(ads.IsBannerShown);
        world.Run(1.1f);
        Assert.True(ads.IsBannerShown);
        world.Step();
        Assert.True(Overlay.Gui.VertexCount > 0);

        // Hiding removes the drawing but keeps the loaded banner, so DisplayBanner brings it back
        // without a new load or a second loaded event. DestroyBanner drops it altogether.
        ads.HideBanner();
        world.Step();
        Assert.Equal(0, Overlay.Gui.VertexCount);
        Assert.False(ads.IsBannerShown);
        Assert.True(ads.IsBannerLoaded);
        ads.DisplayBanner();
        Assert.True(ads.IsBannerShown);
        ads.DestroyBanner();
        Assert.False(ads.IsBannerLoaded);
        Assert.Equal(new[] { "banner loaded" }, events);
    }

    /// <summary>
    /// The standard banner is 468 by 60 and centred: (1280 - 468) / 2 = 406. At 2560 by 1440 it
    /// doubles to 936 by 120, giving x = 812 and y = 1440 - 120 = 1320. A 400-wide screen cuts the
    /// width to 400. The smart banner takes the full width, at the bottom with y = 720 - 64 = 656.
    /// </summary>
    [Theory]
    [InlineData(BannerSize.Smart, BannerPosition.Top, 1280, 720, 0, 0, 1280, 64)]
    [InlineData(BannerSize.Smart, BannerPosition.Bottom, 1280, 720, 0, 656, 1280, 64)]
    [InlineData(BannerSize.Banner, BannerPosition.Top, 1280, 720, 406, 0, 468, 60)]
    [InlineData(BannerSize.Banner, BannerPosition.Bottom, 2560, 1440, 812, 1320, 936, 120)]
    [InlineData(BannerSize.Banner, BannerPosition.Top, 400, 720, 0, 0, 400, 60)]
    public void BannersSpanTheWidthOrKeepTheStandardSizeAtTheTopOrBottom(BannerSize size, BannerPosition position,
        float width, float height, float x, float y, float w, float h)
        => Assert.Equal(new Rect(x, y, w, h), AdOverlay.BannerRect(size, position, width, height));

    [Fact]
    public void AListenerThatAsksAgainOnFailureWaitsForTheNextFrameInsteadOfRecursing()
    {
        // Not started: every load fails. The listener asks again at once, as a careless caller would.
        ads.InterstitialLoadFailed += _ => ads.LoadInterstitial();
        ads.LoadInterstitial();
        Assert.Empty(events);
        world.Step(3);
        // Each frame delivers one failure, whose listener queues the next request. Three frames
        // give three failures and leave one event pending; handling new events within the same
        // frame would never finish.
        Assert.Equal(3, events.Count(e => e == "interstitial load failed 508"));
        Assert.Equal(1, ads.PendingEvents);
    }
}
