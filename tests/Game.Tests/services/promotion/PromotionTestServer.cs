using System.Diagnostics;
using Game.Services.Promotion.Client;
using PromotionServer;

namespace Game.Tests.Services.Promotion;

/// <summary>A promotion server on a free loopback port for one test, with its own database.</summary>
public sealed class PromotionTestServer : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("promotion-server-").FullName;

    public PromotionServerHost Host { get; }

    public PromotionTestServer() : this(null) { }

    internal PromotionTestServer(Action<ServerOptions> configure)
    {
        var options = new ServerOptions { Port = 0, DatabasePath = Path.Combine(folder, "server.db"), SlowDelay = TimeSpan.FromSeconds(1.5) };
        configure?.Invoke(options);
        Host = PromotionServerHost.StartAsync(options).GetAwaiter().GetResult();
    }

    /// <summary>The game's settings for this server, with a short time-out so failures come quickly.</summary>
    public PromotionSettings Settings(float timeoutSeconds = 1f) => PromotionSettings.For(Host.Address, Host.Options.AppKey, Host.Options.Secret, timeoutSeconds);

    public void Dispose()
    {
        Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}

/// <summary>Steps the game's frames until something holds: replies arrive in real time.</summary>
public static class Frames
{
    public static bool Until(GameWorld world, Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            world.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps frames for a stretch of real time (replies that should not come get their chance).</summary>
    public static void For(GameWorld world, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            world.Step();
            Thread.Sleep(1);
        }
    }
}

/// <summary>A component to run request tasks on.</summary>
public sealed class RequestRunner : Behaviour { }
