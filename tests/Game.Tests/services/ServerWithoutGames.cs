using Game.Services;

namespace Game.Tests.Services;

/// <summary>A promotion server that is set up but has no games ready (yet).</summary>
public sealed class ServerWithoutGames : IMoreGamesMedia
{
    public bool HasServer => true;
    public bool MayStillAnswer => true;
    public int GameCount => 0;
    public bool IsResourceReady(int gameCount, IReadOnlyList<string> resourceTypes) => false;
}
