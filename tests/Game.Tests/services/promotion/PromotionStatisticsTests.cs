/*
 * Drives the click-statistics manager against an in-process promotion server on a hand-set clock,
 * then compares the manager's queues with the events the server's database recorded. The
 * constructor points the settings at the class's server, takes the manager singleton and makes it
 * read time from a field. A test adds clicks, lets frames run until nothing is in flight, and
 * looks up its own events by a game id chosen for that test. Covered are batch timing, retry after
 * a failure, first-click and each-click order, install reports and a reset in mid-flight.
 */
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

/// <summary>
/// xUnit builds a new instance for each test but shares one PromotionTestServer across the class,
/// so the world and the clock start afresh while the server's events and options carry over.
/// </summary>
public sealed class PromotionStatisticsTests : IDisposable, IClassFixture<PromotionTestServer>
{
    readonly GameWorld world = new();
    readonly PromotionTestServer server;
    readonly VennelSystemManagers manager;
    /// <summary>
    /// The time source lambda reads this field at call time, so assigning it moves the manager's
    /// clock at once.
    /// </summary>
    float now;

    public PromotionStatisticsTests(PromotionTestServer server)
    {
        this.server = server;
        // The server outlives a single test, so a fault forced by an earlier one would still be
        // active here.
        server.Host.ForcedFault = null;
        // Ten seconds is well above the server's 1.5 second slow delay, so a slow reply stays in
        // flight instead of timing out.
        PromotionSettings.Current = server.Settings(10f);
        manager = VennelSystemManagers.Instance();
        manager.nowTimeSource = () => now;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The id is repeated in the name and the address, which gives each card its own store page to
    /// be matched against the installed list.
    /// </summary>
    static VennelResponseGameInfoAndResource Game(string id) => new() { game_id = id, name = "Game " + id, url = "https://play.google.com/store/apps/details?id=com.sample." + id };

    // Only this test's batches: a slow request of another test may still land meanwhile.
    List<string> Batches(string path, string mark) => server.Host.Database.Events(path).Where(b => b.Contains(mark, StringComparison.Ordinal)).ToList();

    /// <summary>Moves the fake clock, lets a frame run, and waits for what went out to be answered.</summary>
    void At(float seconds, Action action = null)
    {
        now = seconds;
        action?.Invoke();
        // The frame has to run before the wait: a send started by the frame check is not yet in
        // the in-flight list, and the wait would end at once.
        world.Step();
        // The list also empties when a batch fails, because its clicks go back to the waiting
        // queue, so this wait alone does not prove delivery.
        Assert.True(world.StepUntil(() => manager.inSendingClickEventIds.Count == 0));
    }

    [Fact]
    public void ClicksGoOutAtOnceThenAtMostOnceAMinuteOrTwoMinutesAfterTheLastSend()
    {
        const string path = "/statistic/resource/click";
        var ids = new List<string> { "r1" };
        // The gap is 60 seconds. The click at 10 waits, the click at 70 sends it along with
        // itself, and the click at 75 waits again; with no further click it goes out 120 seconds
        // after the send at 70, so 189 is too early and 191 is late enough.
        var table = new (float Time, bool Click, int Batches)[]
        {
            (0f, true, 1),     // the first click goes out at once
            (10f, true, 1),    // the second waits for the gap
            (59f, false, 1),
            (70f, true, 2),    // the next click after the gap takes both
            (75f, true, 2),
            (189f, false, 2),  // the frame check sends one gap after the gap
            (191f, false, 3),
        };
        foreach (var (time, click, batches) in table)
        {
            // Rows without a click pass null, so there just the frame check can send.
            At(time, click ? () => manager.AddClickEvent(Game("tbl" + (int)time), ids) : null);
            Assert.True(world.StepUntil(() => Batches(path, "tbl").Count == batches), "at " + time);
        }
        Assert.Contains("\"game_id\":\"tbl10\"", Batches(path, "tbl")[1]);
        Assert.Contains("\"game_id\":\"tbl70\"", Batches(path, "tbl")[1]);
    }

    [Fact]
    public void AFailedBatchGoesOutAgainAfterTheClicksMadeMeanwhile()
    {
        const string path = "/statistic/resource/click";
        // The fault must be set before the click, because the first click posts its batch inside
        // AddClickEvent, as the next assertion shows before any frame has run.
        server.Host.ForcedFault = PromotionServer.Fault.ServerError;
        manager.AddClickEvent(Game("lost"), new List<string> { "r" });
        Assert.Equal("lost", Assert.Single(manager.inSendingClickEventIds).game_id);
        // Two clicks while the batch is in flight.
        manager.AddClickEvent(Game("n1"), new List<string> { "r" });
        manager.AddClickEvent(Game("n2"), new List<string> { "r" });
        // The clock stays at 0, so the frame brings in the failure without making the two waiting
        // clicks due.
        At(0f);
        server.Host.ForcedFault = null;
        // A failed batch is appended behind the newer clicks, not put back in front.
        Assert.Equal(new[] { "n1", "n2", "lost" }, manager.currentClickEventIds.Select(e => e.game_id));
        // 121 is just past 120 seconds after the send at 0, so the frame check sends all three
        // without a new click.
        At(121f);
        Assert.True(world.StepUntil(() => Batches(path, "n1").Count == 1));
        string batch = Batches(path, "n1")[0];
        Assert.True(batch.IndexOf("n1", StringComparison.Ordinal) < batch.IndexOf("n2", StringComparison.Ordinal)
                    && batch.IndexOf("n2", StringComparison.Ordinal) < batch.IndexOf("lost", StringComparison.Ordinal));
    }

    [Fact]
    public void ThreeClicksOnOneGameSendOneFirstClickBeforeThreeEachClicks()
    {
        var game = Game("triple");
        // The tag makes each of the three clicks report a favorite event as well, counted further
        // down.
        game.tags.Add(new VennelResponseGameTagInfo { tag_id = "t1" });
        for (int i = 0; i < 3; i++) manager.AddClickEvent(game, new List<string> { "r" });
        Assert.Single(manager.waitForSendFirstClickDatas);
        Assert.Equal(3, manager.waitForSendEachClickDatas.Count);
        // An empty queue is not enough, since the last entry may still be in flight.
        Assert.True(world.StepUntil(() => manager.waitForSendEachClickDatas.Count == 0 && manager.nowSendEachClickData == null));

        // The "inner" filter drops the batch and favorite events, which also mention this game,
        // and leaves the last path segment of the rest to compare in order.
        var kinds = server.Host.Database.AllEvents().Where(e => e.Body.Contains("triple") && e.Path.Contains("inner")).Select(e => e.Path.Split('/')[^1]).ToList();
        Assert.Equal(new[] { "innerfirstclick", "inneratclick", "inneratclick", "inneratclick" }, kinds);
        Assert.True(VennelPlayerPrefs.CheckHasRecordInnerFirstClickEvent("triple").hasSendInnerFirstClick);
        Assert.Equal(3, server.Host.Database.Events("/statistic/game/favorite").Count(b => b.Contains("t1")));

        // A later click of the same game sends each-click only.
        manager.AddClickEvent(game, new List<string> { "r" });
        Assert.Empty(manager.waitForSendFirstClickDatas);
    }

    [Fact]
    public void AClickedGameFoundInstalledIsReportedOnceAndAgainOnlyAfterAFreshClick()
    {
        var game = Game("inst");
        manager.AddClickEvent(game, new List<string> { "r" });
        // The desktop finds no installed games by itself, so the cache is seeded with the card's
        // own address.
        VennelPlatform.cacheInstalledInfos[VennelPlatformType.Android] = new List<string> { game.url };
        manager.CheckSendInnerInstallOtherEvent();
        Assert.NotNull(manager.nowSendInstallOtherData);
        // No second check runs while one is in flight.
        manager.CheckSendInnerInstallOtherEvent();
        Assert.True(world.StepUntil(() => manager.nowSendInstallOtherData == null));
        manager.CheckSendInnerInstallOtherEvent();
        // Gives a wrongly repeated report time to arrive before the events are counted.
        world.Run(0.2f);
        Assert.Single(server.Host.Database.Events("/statistic/game/innerinstall"), b => b.Contains("inst"));
        Assert.True(VennelPlayerPrefs.CheckHasRecordInnerInstallOtherClickEvent("inst").hasSendInnerInstallOther);

        // Removed and clicked again: a fresh record waits for the next install.
        VennelPlatform.cacheInstalledInfos.Clear();
        manager.AddClickEvent(game, new List<string> { "r" });
        Assert.False(VennelPlayerPrefs.CheckHasRecordInnerInstallOtherClickEvent("inst").hasSendInnerInstallOther);
    }

    [Fact]
    public void AResetPutsTheBatchInFlightBackAndFreesTheClickQueue()
    {
        // The slow reply keeps both the batch and the first-click request open while the reset
        // runs.
        server.Host.ForcedFault = PromotionServer.Fault.Slow;
        manager.AddClickEvent(Game("held"), new List<string> { "r" });
        world.Step();
        Assert.Single(manager.inSendingClickEventIds);
        Assert.NotNull(manager.nowSendFirstClickData);
        // Going offline first means that nothing started after the reset can reach the server.
        PromotionSettings.Current = PromotionSettings.Offline(null);
        manager.Init(false);
        Assert.Empty(manager.inSendingClickEventIds);
        // The reset returns unanswered clicks to the waiting queue, so they are not lost.
        Assert.Equal("held", Assert.Single(manager.currentClickEventIds).game_id);
        Assert.Null(manager.nowSendFirstClickData);
        Assert.Single(manager.waitForSendFirstClickDatas);
        Assert.False(ServerConnector.inActioning);
    }
}
