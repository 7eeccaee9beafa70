namespace PromotionServer;

/// <summary>How a promotion server runs.</summary>
public sealed class ServerOptions
{
    /// <summary>Port on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; set; } = 8090;
    public string DatabasePath { get; set; } = "promotion-server.db";
    public string AppKey { get; set; } = RandomHex();
    public string Secret { get; set; } = RandomHex();
    /// <summary>Misbehave on purpose: garbled, wrong, huge, tricky, failing and slow replies.</summary>
    public bool Chaos { get; set; }
    public int ChaosSeed { get; set; } = 1;
    /// <summary>How long a "slow" reply of the chaos mode waits.</summary>
    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(25);
    /// <summary>How a slow reply waits: on the wall clock; an in-process server for tests waits on the game's frames instead.</summary>
    public Func<TimeSpan, CancellationToken, Task> Wait { get; set; } = Task.Delay;
    /// <summary>Games per page of the un-promoted list.</summary>
    public int PageSize { get; set; } = 2;
    /// <summary>More made-up games after the eight, all in the un-promoted list (long lists for paging).</summary>
    public int ExtraGames { get; set; }
    /// <summary>Game ids put in the promoted list's special games (none by default).</summary>
    public string[] SpecialGameIds { get; set; } = Array.Empty<string>();
    /// <summary>Switches the game's paid banners off, so that it shows its house banner in their place.</summary>
    public bool PaidBannerOff { get; set; }
    /// <summary>The reply code of the switch endpoint ("0000"; "2001" refuses).</summary>
    public string FlagCode { get; set; } = "0000";

    public static string RandomHex() => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
}
