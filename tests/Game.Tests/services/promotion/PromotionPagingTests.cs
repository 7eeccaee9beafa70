/*
 * Checks how the manager hands out the other games page by page, and how games already installed
 * are left out or replaced. Start runs Init, plants the installed list and waits for the first
 * page; a test then asks for games from an offset and records each answer in Answers. A request
 * that cannot be filled yet waits while more pages load, and a call with null tells the view that
 * the list has ended. The server is shared by the class, while world and cache folder are new for
 * each test.
 */
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion;

/// <summary>Twelve other games in pages of eight: 8, 4, then an empty page that ends the list.</summary>
public sealed class PagingServer : IDisposable
{
    public PromotionTestServer Server { get; } = new(o => { o.ExtraGames = 9; o.PageSize = 8; });
    public void Dispose() => Server.Dispose();
}

public sealed class PromotionPagingTests : IDisposable, IClassFixture<PagingServer>
{
    readonly GameWorld world = new();
    readonly PromotionTestServer server;
    readonly string cache = Directory.CreateTempSubdirectory("promotion-cache-").FullName;
    readonly VennelSystemManagers manager;

    public PromotionPagingTests(PagingServer paging)
    {
        server = paging.Server;
        PromotionSettings.Current = server.Settings(10f);
        VennelCache.UseFolder(cache);
        manager = VennelSystemManagers.Instance();
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(cache, true);
    }


    /// <summary>
    /// Has to run before a test asks for games. The ids given are treated as installed, so those
    /// games drop out of the lists.
    /// </summary>
    void Start(params string[] installedGameIds)
    {
        manager.Init("US", "English");
        // The start forgets installed answers, so the test's are given after it.
        var urls = installedGameIds.Select(id => "https://play.google.com/store/apps/details?id=" + PackageOf(id)).ToList();
        VennelPlatform.cacheInstalledInfos[VennelPlatformType.Android] = urls;
        Assert.True(world.StepUntil(() => manager.hasLoadVennelGameList && manager.unVennelGamesPageElementCount > 0));
    }

    /// <summary>
    /// Turns an id into its store package by dropping the letter: g7 gives com.sample.snowplough,
    /// while g12 has no case of its own and gives com.sample.racer12. The names must equal those
    /// the server sends, or the game would not count as installed.
    /// </summary>
    static string PackageOf(string id) => int.Parse(id[1..]) switch
    {
        1 => "com.sample.harbourhopper", 2 => "com.sample.tractortales", 6 => "com.sample.ferryfrenzy",
        7 => "com.sample.snowplough", 8 => "com.sample.cranecrew", int n => "com.sample.racer" + n,
    };

    sealed class Answers
    {
        public readonly List<List<string>> Calls = new();
        /// <summary>
        /// The null of an end call is stored as a null entry, so tests can tell it from an empty
        /// list.
        /// </summary>
        public void Take(List<VennelResponseGameInfoAndResource> games) => Calls.Add(games?.Select(g => g.game_id).ToList());
    }

    [Fact]
    public void ARequestWaitsForAFullPageAcrossFilteredGamesThenGetsEight()
    {
        Start("g6", "g7", "g8");
        // The page size stays 8 as served, though only 5 of g6 to g13 are left after the three
        // installed ones are filtered out.
        Assert.Equal(8, manager.unVennelGamesPageElementCount);
        Assert.Equal(5, manager.unVennelGames.Count);
        var answers = new Answers();
        manager.GetUnVennelGameInfos(new GameObject("List"), answers.Take, 0);
        // Five held of a page of eight: the request waits and the next page is asked at once.
        Assert.Empty(answers.Calls);
        Assert.True(world.StepUntil(() => answers.Calls.Count > 0));
        // The second page adds g14 to g17, making nine held; the request takes the first eight, g9
        // to g16.
        Assert.Equal(8, answers.Calls[0].Count);
        Assert.Equal("g9", answers.Calls[0][0]);
        Assert.DoesNotContain("g6", answers.Calls.SelectMany(c => c ?? new()));
    }

    [Fact]
    public void AtTheEndASliceGetsWhatIsLeftThenTheEndCallAndBeyondItOnlyTheEndCall()
    {
        Start();
        var second = new Answers();
        manager.GetUnVennelGameInfos(new GameObject("List"), second.Take, 8);
        Assert.True(world.StepUntil(() => manager.HasReachUnVennelListEnd() && second.Calls.Count == 2));
        Assert.Equal(12, manager.unVennelGames.Count);
        // Offset 8 of twelve leaves four, fewer than a page, so they are followed by the null call
        // that marks the end.
        Assert.Equal(new[] { "g14", "g15", "g16", "g17" }, second.Calls[0]);
        Assert.Null(second.Calls[1]);

        var tail = new Answers();
        manager.GetUnVennelGameInfos(new GameObject("Tail"), tail.Take, 10);
        // No step is needed: all twelve games are held, so offset 10 is answered inside the call.
        Assert.Equal(2, tail.Calls.Count);
        Assert.Equal(new[] { "g16", "g17" }, tail.Calls[0]);
        Assert.Null(tail.Calls[1]);

        var beyond = new Answers();
        manager.GetUnVennelGameInfos(new GameObject("Beyond"), beyond.Take, 20);
        Assert.Null(Assert.Single(beyond.Calls));
        Assert.False(manager.NeedLoadMore(12, 10, 8));
    }

    [Fact]
    public void AViewDestroyedBeforeItsAnswerIsDroppedWithoutACall()
    {
        Start();
        var answers = new Answers();
        var view = new GameObject("Gone");
        manager.GetUnVennelGameInfos(view, answers.Take, 8);
        EngineObject.DestroyImmediate(view);
        Assert.True(world.StepUntil(() => manager.unVennelGames.Count == 12));
        world.Step(2);
        Assert.Empty(answers.Calls);
        // The waiting entry has to go as well, or it would hold on to a dead view.
        Assert.Empty(manager.cacheGetUnVennelGameInfosCallbacks);
    }

    [Fact]
    public void InstalledPromotedGamesAreReplacedByTheFirstOtherGames()
    {
        Start("g1", "g2");
        Assert.Equal(new[] { "g1", "g2" }, manager.vennelGames_Installed.Select(g => g.game_id));
        Assert.True(world.StepUntil(() => manager.vennelGames.Count == 5 && manager.vennelGames_Addition.Count == 0));
        // g1 and g2 drop out, g3 to g5 stay, and g6 and g7 move over from the other games, so that
        // list now starts at g8.
        Assert.Equal(new[] { "g3", "g4", "g5", "g6", "g7" }, manager.vennelGames.Select(g => g.game_id));
        Assert.Equal("g8", manager.unVennelGames[0].game_id);
        Assert.Empty(manager.vennelGames_Installed);
        var promoted = new Answers();
        manager.GetVennelGameInfos(new GameObject("Promoted"), promoted.Take);
        Assert.Equal(5, Assert.Single(promoted.Calls).Count);
    }
}
