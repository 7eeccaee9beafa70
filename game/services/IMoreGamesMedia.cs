
namespace Game.Services;

/// <summary>
/// Whether a promotion server is there to ask and the promoted games' media are downloaded, as
/// the more-games list asks before it shows. The promotion manager answers once it serves games;
/// until then the offline answer holds: no server, no promoted game, nothing ready.
/// </summary>
public interface IMoreGamesMedia
{
    /// <summary>A promotion server is set up to ask; without one the list never waits for games that cannot come.</summary>
    bool HasServer { get; }
    /// <summary>A reply that could bring the games may still come; a server that is down, or that said no, has none coming.</summary>
    bool MayStillAnswer { get; }
    /// <summary>How many promoted games the manager holds.</summary>
    int GameCount { get; }
    /// <summary>The first <paramref name="gameCount"/> promoted games have every media kind named (e.g. "Icon") downloaded.</summary>
    bool IsResourceReady(int gameCount, IReadOnlyList<string> resourceTypes);
}
