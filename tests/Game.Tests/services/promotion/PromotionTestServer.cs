using Game.Services.Promotion.Client;
using PromotionServer;

namespace Game.Tests.Services.Promotion;

/// <summary>
/// A promotion server for one test (or test class), in process and on the test's own frames: a
/// request is answered on the test's thread as it is sent, so its reply is there the next frame,
/// and a slow reply waits on frames, not the wall clock. It has a database of its own.
/// </summary>
public sealed class PromotionTestServer : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("promotion-server-").FullName;

    public PromotionServerHost Host { get; }

    /// <summary>The way the game's requests reach it.</summary>
    public InProcessTransport Transport { get; }

    public PromotionTestServer() : this(null) { }

    internal PromotionTestServer(Action<ServerOptions> configure)
    {
        var options = new ServerOptions { Port = 0, DatabasePath = Path.Combine(folder, "server.db"), SlowDelay = TimeSpan.FromSeconds(1.5), Wait = FrameWaits.Wait };
        configure?.Invoke(options);
        Host = PromotionServerHost.InProcess(options);
        Transport = new InProcessTransport(Host);
    }

    /// <summary>The game's settings for this server, with a short time-out so failures come quickly.</summary>
    public PromotionSettings Settings(float timeoutSeconds = 1f)
        => PromotionSettings.For(Host.Address, Host.Options.AppKey, Host.Options.Secret, timeoutSeconds, Transport);

    public void Dispose()
    {
        Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}

/// <summary>A component to run request tasks on.</summary>
public sealed class RequestRunner : Behaviour { }
