namespace Game.Foundation.Data;

/// <summary>The keys of the item-type records: what an unlock offer grants.</summary>
public enum ItemTypeDataKeys
{
    None = 0,
    Vehicle = 1,
    Wheel = 2,
    Board = 3,
    Paint = 4,
    Scene = 5,
    CashPack = 6,
    GameMode = 7,
    LotteryChance = 8,
    RemoveAd = 9,
    LotteryEmpty = 10,
    GoldPack = 11,
}
