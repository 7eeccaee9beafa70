namespace Game.Services;

/// <summary>
/// Whether the promotion library's two house interstitials have a game to show. Read from the
/// promotion manager; tests put fixed answers in.
/// </summary>
public interface IHouseInterstitials
{
    bool InterstitialReady { get; }
    bool FullScreenReady { get; }
}
