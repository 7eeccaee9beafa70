namespace Game.Services.Promotion.Wire;

/// <summary>Kinds of promotion media; the number travels on the wire and starts the cache file name.</summary>
public enum VennelResourceType
{
    Icon = 0,
    InterstitialHouseAd = 1,
    RectangleHouseAd = 2,
    FullScreenHouseAd = 3,
    ShortVideo = 4,
    // Never sent by the server: media derived from a broadcast's image and video addresses.
    BroadcastImage = 101,
    BroadcastVideo = 102,
}
