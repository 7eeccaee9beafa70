namespace Game.Services;

/// <summary>
/// Whether the promoted games' media are downloaded, as the more-games list asks before it shows.
/// The promotion manager answers once it loads media; until then the offline answer holds: no
/// promoted game, nothing ready.
/// </summary>
public interface IMoreGamesMedia
{
    /// <summary>How many promoted games the manager holds.</summary>
    int GameCount { get; }
    /// <summary>The first <paramref name="gameCount"/> promoted games have every media kind named (e.g. "Icon") downloaded.</summary>
    bool IsResourceReady(int gameCount, IReadOnlyList<string> resourceTypes);
}

public sealed class OfflineMoreGamesMedia : IMoreGamesMedia
{
    public int GameCount => 0;
    public bool IsResourceReady(int gameCount, IReadOnlyList<string> resourceTypes) => false;
}
