/*
 * Drives the promotion client through at least 2000 requests to a server set to misbehave, and
 * checks that the frame loop survives, files stay inside the cache folder and memory stays
 * bounded. The single test plays the part of the game: each turn of its loop steps one frame, asks
 * what views would ask, and now and then clicks, pages or restarts. Memory is read at a quarter of
 * the requests and again at the end, and the checks on errors, files and growth follow the loop.
 */
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

// Memory is measured for the whole process, so this runs alone.
[Collection(RunsAlone.Name)]
public sealed class PromotionChaosTests : IDisposable
{
    const int Requests = 2000;
    readonly GameWorld world = new();
    readonly PromotionTestServer server = new(o => { o.Chaos = true; o.ChaosSeed = 20261227; o.SlowDelay = TimeSpan.FromSeconds(0.3); o.ExtraGames = 6; o.PageSize = 3; });
    readonly string root = Directory.CreateTempSubdirectory("promotion-chaos-").FullName;
    readonly string cache;

    readonly Xunit.Abstractions.ITestOutputHelper output;

    public PromotionChaosTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        // One level below root, so a file written beside the cache shows up when root is listed at
        // the end.
        cache = Path.Combine(root, "cacheVennel");
        PromotionSettings.Current = server.Settings(0.15f);
        VennelCache.UseFolder(cache);
    }

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
        Directory.Delete(root, true);
    }

    [Fact]
    public void TwoThousandRequestsAgainstAMisbehavingServerNeverBreakTheGame()
    {
        var manager = VennelSystemManagers.Instance();
        var every = new List<VennelResourceType> { VennelResourceType.Icon, VennelResourceType.InterstitialHouseAd, VennelResourceType.RectangleHouseAd, VennelResourceType.FullScreenHouseAd, VennelResourceType.ShortVideo };
        manager.vennelListResourceTypes = every;
        manager.vennelInterstitialResourceTypes = new() { VennelResourceType.InterstitialHouseAd };
        manager.vennelFullScreenInterstitialResourceTypes = new() { VennelResourceType.FullScreenHouseAd };
        manager.vennelVideoResourceTypes = new() { VennelResourceType.ShortVideo };
        manager.failReconnectDelay = 0;
        var view = new GameObject("List");
        var targetGroup = (VennelResourceReadyInfo)null;
        var cardTypes = new[] { VennelResourceType.RectangleHouseAd, VennelResourceType.Icon };
        VennelResponseBroadcastInfo shown = null;

        long memoryAtQuarter = 0;
        int frames = 0, start = server.Host.RequestCount;
        manager.Init("DE", "German");
        while (server.Host.RequestCount - start < Requests)
        {
            world.Step();
            frames++;
            // Everything a game's views and menus ask, every frame.
            manager.IsVennelBannerReady();
            manager.IsVennelInterstitialReady();
            manager.IsVennelFullScreenInterstitialReady();
            manager.IsVennelResourceReady(ref targetGroup, cardTypes);
            manager.CheckAllowInterstitialAd(InterstitialAdPosition.GameComplete);
            var game = manager.GetVennelBannerInfo(false, null);
            // The strides 7, 5, 11, 13 and 90 make the actions meet in changing combinations:
            // frame 35 sends both a click and a display event, if a game is there.
            if (game != null && frames % 7 == 0) manager.AddClickEvent(game, new List<string> { "r" + frames });
            if (game != null && frames % 5 == 0) manager.AddDisplayedEvent(game, new List<string> { "r" }, true);
            shown = manager.GetVennelBroadcastInfo(shown, null);
            if (shown != null && frames % 11 == 0) manager.SendBroadcastClickEvent(shown);
            // Loops over a copy of the loaders, so a call that changes the list cannot break the
            // enumeration.
            foreach (var group in manager.items)
                foreach (var loader in group.loaders.ToArray())
                    if (loader.state == VennelResourceInfoLoaderState.Success) { loader.GetSprite(); loader.GetFilePath(); }
            // Starting at the count already held asks for games past the end of the list, which
            // needs a further page unless the list has ended.
            if (frames % 13 == 0) manager.GetUnVennelGameInfos(view, _ => { }, manager.unVennelGames.Count);
            // Frame 90 passes false, frame 180 true, frame 270 false, so both kinds of restart
            // happen in the middle of the traffic.
            if (frames % 90 == 0) manager.Init(frames % 180 == 0);
            // Zero means not measured yet; the first frame at or past 500 requests takes the
            // reading, when start-up memory has already been claimed.
            if (memoryAtQuarter == 0 && server.Host.RequestCount - start >= Requests / 4) memoryAtQuarter = Settled();
        }
        long memoryAtEnd = Settled();
        output.WriteLine($"{server.Host.RequestCount - start} requests in {frames} frames; {world.Errors.Count} error lines; memory {memoryAtQuarter >> 10} KB at a quarter, {memoryAtEnd >> 10} KB at the end; {Directory.GetFiles(cache).Length} cached files");

        // No exception reached the frame: the engine would have logged its stack.
        Assert.DoesNotContain(world.Errors, e => e.Contains("   at ", StringComparison.Ordinal) || e.Contains("Update Error", StringComparison.Ordinal));
        // Only the cache's own files, and only inside it.
        Assert.Equal(new[] { cache }, Directory.GetFileSystemEntries(root));
        Assert.All(Directory.GetFileSystemEntries(cache), f => Assert.True(VennelCache.IsOwnFileName(Path.GetFileName(f)), f));
        Assert.False(File.Exists("/tmp/escape") || File.Exists(Path.Combine(Path.GetTempPath(), "outside.png")));
        // 48L << 20 is 48 MB. Only growth after the quarter mark counts, so a steady cache passes
        // while a leak per request adds up over the remaining 1500.
        Assert.True(memoryAtEnd - memoryAtQuarter < 48L << 20, $"memory grew from {memoryAtQuarter >> 20} MB to {memoryAtEnd >> 20} MB");

        // The game plays on: frames run and the switches read.
        world.Step(60);
        _ = manager.enableCashAd_Interstitial;
        Assert.True(Time.FrameCount > frames);
    }

    /// <summary>
    /// Collects again after the finalizers have run, since an object with a finalizer is only freed
    /// by a later collection.
    /// </summary>
    static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
