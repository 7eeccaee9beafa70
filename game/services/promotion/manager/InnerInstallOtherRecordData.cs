using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

/// <summary>A click on a promoted game or broadcast, kept until its first-click and install events are accepted.</summary>
public class InnerInstallOtherRecordData
{
    public string gameName;
    public string gameId;
    public string gameUrl;
    public string vennel_account_id;
    public string vennel_game_id;
    public string vennel_broadcast_id;
    public string showBroadcast_game_id;
    public bool hasSendInnerInstallOther;
    public bool hasSendInnerFirstClick;

    /// <summary>Refills the record for a new click; a broadcast click reports the showing game instead of account and game.</summary>
    public void ResetValues(VennelResponseGameInfo gameInfo, string vennel_account_id, string vennel_game_id, string vennel_broadcast_id)
    {
        bool noGame = VennelResponseGameInfo.IsNullOrEmpty(gameInfo);
        gameId = noGame ? "" : gameInfo.game_id;
        gameName = noGame ? "" : gameInfo.name;
        gameUrl = noGame ? "" : gameInfo.url;
        hasSendInnerInstallOther = false;
        hasSendInnerFirstClick = false;
        if (string.IsNullOrEmpty(vennel_broadcast_id)) showBroadcast_game_id = "";
        else
        {
            showBroadcast_game_id = vennel_game_id;
            vennel_account_id = "";
            vennel_game_id = "";
        }
        this.vennel_account_id = vennel_account_id;
        this.vennel_game_id = vennel_game_id;
        this.vennel_broadcast_id = vennel_broadcast_id;
    }

    /// <summary>The game id the events carry: the clicked game's, or for a broadcast the showing game's.</summary>
    public string GetSendGameId() => string.IsNullOrEmpty(vennel_broadcast_id) ? gameId : showBroadcast_game_id;

    public static InnerInstallOtherRecordData CheckGetFromList_ByGameId(List<InnerInstallOtherRecordData> list, string gameId)
        => list?.Find(r => r != null && r.gameId == gameId);

    public static InnerInstallOtherRecordData CheckGetFromList_ByBroadcastId(List<InnerInstallOtherRecordData> list, string broadcast_id)
        => list?.Find(r => r != null && r.vennel_broadcast_id == broadcast_id);

    public override string ToString() => JsonCustom.ToJson(this);
}
