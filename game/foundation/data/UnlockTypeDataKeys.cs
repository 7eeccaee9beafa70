namespace Game.Foundation.Data;

/// <summary>
/// The keys of the unlock-type records. A way is offered when the key contains the way's name,
/// so "CoinAndWatchAd" offers coins and a video. 2, 4, 6, 10 and 14 are reserved.
/// </summary>
public enum UnlockTypeDataKeys
{
    None = 0,
    Coin = 1,
    WatchAd = 3,
    CoinAndWatchAd = 5,
    Gift = 7,
    Tip = 8,
    Lottery = 9,
    Gold = 11,
    GoldAndCoin = 12,
    GoldAndWatchAd = 13,
}
