/*
 * Tests the manager's start-up and the answers it gives afterwards, for a server that works,
 * refuses, cannot be reached or is not configured. One server is shared by the whole class, so the
 * constructor puts its options and transport back to normal before each test, and checks on its
 * request or event counts use a reading taken beforehand or filter by country. World and cache
 * folder are new for each test. The usual path is Init, then StepUntil until the replies have been
 * handled, then the checks.
 */
using Game;
using Game.Services;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;
using PromotionServer;
using Game.Gameplay.Controls;

namespace Game.Tests.Services.Promotion;

public sealed class PromotionManagerTests : IDisposable, IClassFixture<PromotionTestServer>
{
    readonly GameWorld world = new();
    readonly PromotionTestServer server;
    readonly string cache = Directory.CreateTempSubdirectory("promotion-cache-").FullName;

    public PromotionManagerTests(PromotionTestServer server)
    {
        this.server = server;
        // Left over from an earlier test, any of these would change what this one sees, for
        // example a FlagCode of 2001 that keeps promotion off.
        server.Host.ForcedFault = null;
        server.Host.Options.FlagCode = "0000";
        server.Host.Options.SpecialGameIds = Array.Empty<string>();
        server.Transport.Down = false;
        PromotionSettings.Current = server.Settings(10f);
        VennelCache.UseFolder(cache);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(cache, true);
    }

    static int Count(PromotionTestServer server, string path) => server.Host.Database.Events(path).Count;

    [Fact]
    public void StartUpFetchesSwitchesGamesBroadcastsAndMediaAndReportsTheStartAndInstallOnce()
    {
        // Other tests on the shared server report starts too, so only the difference counts.
        int starts = Count(server, "/statistic/game/start");
        var manager = VennelSystemManagers.Instance();
        manager.Init("NZ", "English");
        Assert.True(world.StepUntil(() => manager.hasLoadVennelGameList && manager.IsVennelBannerReady() && manager.vennelBroadcasts.result.Count > 0));

        Assert.True(manager.enableVennel && manager.enableOfferWall && !manager.enableRewardAdInterstitial);
        Assert.Equal(new[] { "g1", "g2", "g3", "g4", "g5" }, manager.vennelGames.Select(g => g.game_id));
        Assert.Equal("Rally & Ramp", manager.vennelGames[4].name);
        // This is not id order, so a client that sorted by id would fail here.
        Assert.Equal(new[] { "b2", "b1", "b3" }, manager.vennelBroadcasts.result.Select(b => b.id));
        Assert.True(File.Exists(Path.Combine(cache, "0_" + manager.GetVennelBannerInfo(true, null).game_id + "i.png")));
        Assert.True(world.StepUntil(() => Count(server, "/statistic/game/start") >= starts + 1 && VennelPlayerPrefs.hasSendInstalledEvent));
        // The country tells this test's installs from those of tests that start as US or FJ on the
        // same server.
        int NzInstalls() => server.Host.Database.Events("/statistic/game/install").Count(b => b.Contains("\"country\":\"NZ\"", StringComparison.Ordinal));
        Assert.Equal(1, NzInstalls());
        // The first page of the other games comes with the list; later pages only when a view asks.
        Assert.True(world.StepUntil(() => manager.unVennelGames.Count == 2));

        // A second full start reports the start again but never the install.
        manager.Init(true);
        Assert.True(world.StepUntil(() => Count(server, "/statistic/game/start") >= starts + 2));
        // Gives a wrong second install report time to arrive before it is ruled out.
        world.Run(0.3f);
        Assert.Equal(1, NzInstalls());
    }

    [Fact]
    public void TheMoreGamesListCountsTheManagersGamesAndTheirIconsOnceTheyAreIn()
    {
        var manager = VennelSystemManagers.Instance();
        // The list's media is already the promotion one once the instance exists, before Init;
        // with no games loaded yet it counts zero.
        var media = Assert.IsType<PromotionMoreGamesMedia>(VennelMoreGamesList.Media);
        Assert.True(media.HasServer);
        Assert.Equal(0, media.GameCount);
        manager.Init("FJ", "English");
        Assert.True(world.StepUntil(() => media.GameCount == 5 && media.IsResourceReady(5, new[] { "Icon" })));
        // A kind the server has no name for is never ready, and says so once, though asked every frame.
        var poster = new[] { "Poster" };
        Assert.False(media.IsResourceReady(1, poster));
        Assert.False(media.IsResourceReady(1, poster));
        Assert.Single(world.Warnings, w => w.Contains("Poster", StringComparison.Ordinal));
        Assert.True(media.IsResourceReady(5, new[] { "Icon" }));

        // Destroying the manager must hand the list back to the offline media, or it would keep
        // asking a manager that is gone.
        EngineObject.DestroyImmediate(manager.GameObject);
        Assert.IsType<Game.Services.OfflineMoreGamesMedia>(VennelMoreGamesList.Media);
    }

    [Fact]
    public void SpecialGamesAloneArePromotedAndFillTheHouseAdvertLists()
    {
        server.Host.Options.SpecialGameIds = new[] { "g4" };
        var manager = VennelSystemManagers.Instance();
        manager.Init("US", "English");
        Assert.True(world.StepUntil(() => manager.hasLoadVennelGameList));
        Assert.Equal("g4", Assert.Single(manager.vennelGames).game_id);
        // No promoted game is marked for interstitials, so every one counts, and an empty type list is ready at once.
        Assert.Same(manager.vennelGames[0], manager.GetVennelInterstitialInfo(true, manager.vennelGames[0]));
        Assert.True(manager.IsVennelInterstitialReady());
    }

    /// <summary>
    /// Code 2001 is taken as final, so the switch request is made once; 5000 gets one repeat,
    /// making two.
    /// </summary>
    [Theory]
    [InlineData("2001", 1)]
    [InlineData("5000", 2)]
    public void TheSwitchesAreAskedAgainOnceUnlessTheServerRefusedWithCode2001(string code, int asked)
    {
        server.Host.Options.FlagCode = code;
        int before = server.Host.Hits("/game/promote/enable");
        var manager = VennelSystemManagers.Instance();
        manager.Init("US", "English");
        Assert.True(world.StepUntil(() => server.Host.Hits("/game/promote/enable") >= before + asked));
        // StepUntil stops at the expected count, so the extra run is what would reveal one request
        // too many.
        world.Run(0.3f);
        Assert.Equal(before + asked, server.Host.Hits("/game/promote/enable"));
        Assert.False(manager.enableVennel);
        Assert.True(manager.enableCashAd_Banner);
    }

    [Fact]
    public void AServerThatCannotBeReachedLeavesTheGameOfflineWithOneLine()
    {
        server.Transport.Down = true;
        var manager = VennelSystemManagers.Instance();
        manager.Init("US", "English");
        Assert.True(world.StepUntil(() => world.Warnings.Count > 0));
        world.Run(0.2f);
        Assert.Contains("Promotion server unreachable", Assert.Single(world.Warnings));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AnUnreachableServerIsAskedAgainAfterItsWaitAndPromotionComesOnOnceItAnswers()
    {
        server.Transport.Down = true;
        var manager = VennelSystemManagers.Instance();
        manager.Init("US", "English");
        Assert.True(world.StepUntil(() => world.Warnings.Count > 0));
        // A failed request that is only waiting for its retry does not count as awaiting a reply.
        Assert.False(manager.AwaitingReply);
        server.Transport.Down = false;
        // One second is inside the wait, so the server being back makes no difference yet.
        world.Run(1f);
        Assert.False(manager.enableVennel);
        // The first wait is 2 s: then the switches are asked again and the server answers.
        Assert.True(world.StepUntil(() => manager.enableVennel, 5f));
        Assert.Single(world.Warnings);
    }

    /// <summary>
    /// Boots the game in the current world and returns how long the splash took, in unscaled game
    /// time. The promotion settings must be in place before the call, and the test fails if the
    /// garage isn't reached within 15 seconds.
    /// </summary>
    static float SecondsToTheGarage(GameWorld world)
    {
        Prefs.SetInt("hasStartUpBefore", 1);
        GameBoot.Register();
        SceneManager.LoadScene(SplashScene.SceneName);
        float start = Time.UnscaledTime;
        Assert.True(world.StepUntil(() => SceneManager.GetActiveScene().Name == "Garage", 15f));
        return Time.UnscaledTime - start;
    }

    [Fact]
    public void WithItsServerDownTheSplashReachesTheGarageAsFastAsOffline()
    {
        server.Transport.Down = true;
        float down = SecondsToTheGarage(world);
        // The first world has already reached the garage, so the offline run needs one of its own,
        // and the settings have to be switched before it boots.
        using var offlineWorld = new GameWorld();
        PromotionSettings.Current = PromotionSettings.Offline(null);
        float offline = SecondsToTheGarage(offlineWorld);
        // If offline takes 4.0 s, the run with the server down must take 3.8 to 4.3 s: the splash
        // may not sit waiting for the server.
        Assert.InRange(down, offline - 0.2f, offline + 0.3f);
    }

    [Fact]
    public void WithoutAServerEverySwitchReadsOffOrDefaultAndNothingShows()
    {
        PromotionSettings.Current = PromotionSettings.Offline(null);
        // The shared server must see no request at all from here on, not merely have its answers
        // ignored.
        int before = server.Host.RequestCount;
        var manager = VennelSystemManagers.Instance();
        manager.Init("US", "English");
        world.Step(30);
        Assert.Equal(before, server.Host.RequestCount);
        Assert.False(manager.enableVennel || manager.enableOfferWall || manager.enableMoreGameInterstitial || manager.hasLoadVennelGameList);
        // Without a server the cash adverts fall back to on, while the promotion switches above
        // fall back to off.
        Assert.True(manager.enableCashAd_Banner && manager.enableCashAd_Interstitial && manager.enableCashAd_RewardVideo);
        Assert.True(manager.CheckAllowInterstitialAd(InterstitialAdPosition.SplashScreen));
        Assert.False(manager.IsVennelBannerReady() || manager.IsVennelInterstitialReady() || manager.IsVennelFullScreenInterstitialReady());
        Assert.False(manager.OpenGameMarketPage());
        // The window's template is not there: the call says it did not open.
        Assert.False(manager.OpenVennelMoreGames(false));
        Assert.Contains(world.Errors, e => e.Contains("Can't find target item:(VennelMoregames)"));
        Assert.Single(world.Lines, l => l.Contains("Promotion is off this run"));
    }
}
