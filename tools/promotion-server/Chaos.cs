namespace PromotionServer;

/// <summary>The ways the chaos mode misbehaves.</summary>
public enum Fault
{
    None,
    TruncatedJson,
    WrongTypes,
    HugeNumbers,
    PathTricks,
    WrongMd5,
    ExpiredLink,
    ServerError,
    Slow,
    NotJson,
}

/// <summary>Picks a fault per request from a seeded sequence, so a run can be repeated.</summary>
sealed class Chaos
{
    static readonly Fault[] ReplyFaults = { Fault.None, Fault.None, Fault.None, Fault.TruncatedJson, Fault.WrongTypes, Fault.HugeNumbers, Fault.PathTricks, Fault.WrongMd5, Fault.ServerError, Fault.Slow, Fault.NotJson };
    static readonly Fault[] MediaFaults = { Fault.None, Fault.None, Fault.ExpiredLink, Fault.ServerError, Fault.Slow, Fault.NotJson, Fault.TruncatedJson };
    readonly Random random;
    readonly object gate = new();

    public Chaos(int seed) => random = new Random(seed);

    public Fault NextReplyFault() { lock (gate) return ReplyFaults[random.Next(ReplyFaults.Length)]; }
    public Fault NextMediaFault() { lock (gate) return MediaFaults[random.Next(MediaFaults.Length)]; }
    public int Next(int max) { lock (gate) return random.Next(max); }
}
