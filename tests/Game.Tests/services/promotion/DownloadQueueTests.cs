/*
 * Checks two rules of the promotion manager without a server: which waiting loader starts next,
 * and how often expired links may cause the lists to be fetched again. Loaders are built by hand
 * and put into the wanted state, and the manager's clock is replaced by the now field, so no real
 * time passes.
 */
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

public sealed class DownloadQueueTests : IDisposable
{
    readonly GameWorld world = new();
    readonly VennelSystemManagers manager;
    float now;

    public DownloadQueueTests()
    {
        PromotionSettings.Current = PromotionSettings.Offline(null);
        manager = VennelSystemManagers.Instance();
        manager.nowTimeSource = () => now;
    }

    public void Dispose() => world.Dispose();

    static VennelResourceInfoLoader Loader(string id) => new(new VennelResponseResourceInfo { resource_id = id, name = id + ".png", url = "https://media.invalid/" + id });

    [Fact]
    public void AFailedLoaderAtTheHeadOfTheQueueNeverHoldsBackTheHealthyOnes()
    {
        // With a single slot, a failed loader that took it would leave no room for the healthy one
        // behind it.
        manager.maxResourceLoading = 1;
        var failed = Loader("f");
        failed.state = VennelResourceInfoLoaderState.Failed;
        var other = Loader("o");
        other.state = VennelResourceInfoLoaderState.Failed;
        var healthy = Loader("h");
        healthy.state = VennelResourceInfoLoaderState.DelayInRequesting;
        manager.waitingInfoLoaderList.AddRange(new[] { failed, other, healthy });
        manager.StartLoadNextResourceDatas(false);
        Assert.Same(healthy, Assert.Single(manager.inRequestingInfoLoaderList));
        // Failed loaders stay in the queue, in their old order.
        Assert.Equal(new[] { failed, other }, manager.waitingInfoLoaderList);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ExpiredLinksFetchTheListsAgainAtMostThreeTimesARunWithGrowingWaits(int tolerated)
    {
        manager.maxExpiresResourceUrlCount = tolerated;
        // Resets come at 0, 31 and 91 seconds. One second after the first is too early, and so is
        // 29 seconds after the second, while 60 is enough. At 1000 the limit of three holds,
        // however long the wait. Tolerating 0 or 1 expired links gives the same table.
        var table = new (float Time, int Resets)[] { (0f, 1), (1f, 1), (31f, 2), (60f, 2), (91f, 3), (1000f, 3) };
        int n = 0;
        foreach (var (time, resets) in table)
        {
            now = time;
            // At least one expired link is always needed before the lists are asked again.
            manager.AddExpireResourceUrl(Loader("e" + n++));
            Assert.Equal(resets, manager.ExpiredResets);
        }
    }
}
