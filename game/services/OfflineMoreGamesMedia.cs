
/*
 * Answers that nothing is there or coming, whatever is asked, and holds no state.
 */
namespace Game.Services;

public sealed class OfflineMoreGamesMedia : IMoreGamesMedia
{
    public bool HasServer => false;
    public bool MayStillAnswer => false;
    public int GameCount => 0;
    public bool IsResourceReady(int gameCount, IReadOnlyList<string> resourceTypes) => false;
}
