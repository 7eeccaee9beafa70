using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>An offer-wall game the player followed: its id, the reward it promises and its store address.</summary>
public class OfferWallRecordData
{
    #pragma warning disable IDE1006 // the design's names, as stored
    public string gameId;
    public int rewardValue;
    public string gameUrl;
    #pragma warning restore IDE1006

    public static bool ContainInList(List<OfferWallRecordData> list, string gameId)
    {
        if (list == null) return false;
        foreach (var record in list)
            if (record != null && string.Equals(record.gameId, gameId, StringComparison.Ordinal)) return true;
        return false;
    }

    public static OfferWallRecordData GetFromGameInfo(VennelResponseGameInfo gameInfo) => new()
    {
        gameId = gameInfo?.game_id,
        gameUrl = gameInfo?.url,
        rewardValue = VennelOfferWallList.GetOfferWallRewardValue(gameInfo, true),
    };

    /// <summary>A reward is waiting: it is worth something and the game is found installed.</summary>
    public bool CheckWaitForClaimReward(VennelSystemManagers manager) => rewardValue > 0 && manager != null && VennelOfferWallList.IsInstalled(manager, this);

    public override string ToString() => JsonCustom.ToJson(this);
}
