/*
 * Runs the promotion client over real loopback sockets, once through a full start-up and once
 * against a port that refuses. The constructor starts the server and points the cache at the same
 * temporary folder that holds its database; the start-up test then builds the settings from the
 * server's own address, key and secret before it calls Init. Dispose goes in order through world,
 * server, database connections and folder, so that the files are released before they are deleted.
 */
using System.Diagnostics;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using PromotionServer;

namespace Game.Tests.Services.Promotion;

/// <summary>
/// The game's real HTTP transport against the real promotion server listening on a free loopback
/// port: the one place the promotion tests leave the process, so they wait on the wall clock.
/// </summary>
public sealed class PromotionEndToEndTests : IDisposable
{
    readonly GameWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("promotion-e2e-").FullName;
    readonly PromotionServerHost server;
    readonly Stopwatch wall = Stopwatch.StartNew();

    public PromotionEndToEndTests()
    {
        server = PromotionServerHost.StartAsync(new ServerOptions { Port = 0, DatabasePath = Path.Combine(folder, "server.db") }).GetAwaiter().GetResult();
        VennelCache.UseFolder(Path.Combine(folder, "cache"));
    }

    public void Dispose()
    {
        world.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // Pooled SQLite connections can keep the database file open after the server stops, which
        // on some systems blocks deleting the folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A file still held open only leaves a temporary folder behind; that must not turn a
        // passed test into a failure.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void TheStartUpSignsItsRequestsOverHttpAndBringsSwitchesGamesNewsAndAPictureHome()
    {
        // The clock is the stopwatch, so the client's time follows the wall clock on which the
        // server answers, not the stepped frames.
        PromotionSettings.Current = PromotionSettings.For(server.Address, server.Options.AppKey, server.Options.Secret, 20f, clock: () => wall.Elapsed.TotalSeconds);
        var manager = VennelSystemManagers.Instance();
        manager.Init("NZ", "English");

        Assert.True(world.StepUntilOnTheWallClock(() => manager.hasLoadVennelGameList && manager.IsVennelBannerReady() && manager.vennelBroadcasts.result.Count > 0));
        Assert.True(manager.enableVennel);
        Assert.Equal(new[] { "g1", "g2", "g3", "g4", "g5" }, manager.vennelGames.Select(g => g.game_id));
        // The picture's file name is built from the game id: g1 gives 0_g1i.png.
        Assert.True(File.Exists(Path.Combine(folder, "cache", "0_" + manager.GetVennelBannerInfo(true, null).game_id + "i.png")));
        // The start report is a request of its own and may arrive after the media, so it gets its
        // own wait.
        Assert.True(world.StepUntilOnTheWallClock(() => server.Database.Events("/statistic/game/start").Count == 1));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AServerThatRefusesTheConnectionIsReportedAsUnreachable()
    {
        // Bound but never listening: the connection is refused, and no other server can take the port meanwhile.
        using var closed = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        closed.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        int port = ((System.Net.IPEndPoint)closed.LocalEndPoint!).Port;

        var reply = VennelTransport.Http.Post("http://127.0.0.1:" + port + "/game/promote/enable", "{}"u8.ToArray(), 15f, CancellationToken.None).GetAwaiter().GetResult();
        Assert.StartsWith(VennelTransport.CannotConnect, reply.Error);
    }
}
