/*
 * Starts promotion against a test server, lets its downloads finish, then checks that the
 * questions a view repeats each frame allocate no managed memory. The constructor has to set
 * PromotionSettings.Current and the cache folder before Init runs, because both are static state
 * the manager depends on. Dispose ends the world first and deletes the folder last.
 */
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

// Counts the bytes this thread allocates, so it runs alone.
[Collection(RunsAlone.Name)]
public sealed class PromotionAllocationTests : IDisposable
{
    readonly GameWorld world = new();
    readonly PromotionTestServer server = new();
    readonly string cache = Directory.CreateTempSubdirectory("promotion-cache-").FullName;

    public PromotionAllocationTests()
    {
        PromotionSettings.Current = server.Settings(10f);
        VennelCache.UseFolder(cache);
    }

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
        Directory.Delete(cache, true);
    }

    [Fact]
    public void TheQuestionsViewsAskEveryFrameAllocateNothing()
    {
        var manager = VennelSystemManagers.Instance();
        manager.Init("US", "English");
        // Measured once every download is over: a download finishing is work of its own.
        Assert.True(world.StepUntil(() => manager.vennelBroadcasts.result.Count > 0 && manager.vennelBannerResourceReadyGames.Count == 5
            && manager.inRequestingInfoLoaderList.Count == 0 && manager.waitingInfoLoaderList.Count == 0));
        world.Step(10);
        // Made once out here, because a new array inside Ask would be counted against the manager.
        var types = new[] { VennelResourceType.Icon };
        VennelResourceReadyInfo group = null;
        VennelResponseBroadcastInfo shown = null;
        void Ask()
        {
            manager.IsVennelBannerReady();
            manager.IsVennelInterstitialReady();
            manager.GetVennelBannerInfo(true, manager.vennelGames[0]);
            manager.IsVennelResourceReady(ref group, types);
            manager.CheckAllowInterstitialAd(InterstitialAdPosition.GamePlay);
            shown = manager.GetVennelBroadcastInfo(shown, null);
            _ = manager.hasLoadVennelGameList && manager.enableCashAd_Banner;
        }
        // Unmeasured rounds first, so one-time costs such as JIT compilation are already paid.
        for (int i = 0; i < 100; i++) Ask();
        // A small allocation in each Ask would show a thousandfold in each run; taking the fewest
        // of three drops a stray one that hits a single run.
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
        {
            for (int i = 0; i < 1000; i++) Ask();
        }));
    }
}
