/*
 * Keeps three lists of click records and one flag in Prefs, the lists as JSON that is loaded on
 * first use. Each list getter passes its cached field by reference to GetListValue, which reads
 * the store only when needed, and then hands out the live list. The Check methods search that
 * list; the Add methods append to it through AddRecord and save at once. Code that changes a
 * record it was given must call the matching Save method to have the change stored.
 */
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

/// <summary>The promotion library's saved state: one flag and the click records, under keys starting "VennelSystem.".</summary>
public static class VennelPlayerPrefs
{
    public const string HasSendInstallEventKey = "VennelSystem.HasSendInstallEvent";
    public const string InnerInstallOtherRecordDatasKey = "VennelSystem.InnerInstallOtherRecordDatas";
    public const string InnerFirstClickRecordDatasKey = "VennelSystem.InnerFirstClickRecordDatas";
    public const string BroadcastFirstClickRecordDatasKey = "VennelSystem.BroadcastFirstClickRecordDatas";
    public const string OfferWallClickHistoryKey = "VennelSystem.OfferWallClickHistory";
    public const string OfferWallRewardHistoryKey = "VennelSystem.OfferWallRewardHistory";

    sealed class Loaded
    {
        /// <summary>
        /// Tells a list that was read and found empty from one that was not read yet.
        /// </summary>
        public readonly HashSet<string> Keys = new();
        public List<InnerInstallOtherRecordData> Install, FirstClick, BroadcastFirstClick;
    }

    static readonly RuntimeLocal<Loaded> State = new(() => new Loaded());

    /// <summary>
    /// A missing key gives defaultValue, but a stored text that is no boolean gives false even when
    /// defaultValue is true. Case and outer spaces do not matter: " true " reads as true.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        if (!Prefs.HasKey(key)) return defaultValue;
        return bool.TryParse(Prefs.GetString(key, "").Trim(), out bool value) && value;
    }

    public static void SetBool(string key, bool value) => Prefs.SetString(key, value ? "True" : "False");

    #pragma warning disable IDE1006 // the design's name
    public static bool hasSendInstalledEvent
    {
        get => GetBool(HasSendInstallEventKey, false);
        set => SetBool(HasSendInstallEventKey, value);
    }
    #pragma warning restore IDE1006

    /// <summary>The stored list, or a new empty one when it is absent or unreadable (logged).</summary>
    public static List<T> GetListValue<T>(string key)
    {
        // Noted before the read, so a missing or unreadable entry also counts as read and the ref
        // overload does not fetch it again.
        State.Value.Keys.Add(key);
        if (!Prefs.HasKey(key)) return new List<T>();
        var list = JsonCustom.ToObject<List<T>>(Prefs.GetString(key, ""), out bool ok);
        if (!ok || list == null) return new List<T>();
        list.RemoveAll(item => item == null);
        return list;
    }

    /// <summary>
    /// Loads when the list is null, or when it is empty and its key was not read before; otherwise
    /// the caller's list stays. An empty list from a first read is thus kept as the same object
    /// from call to call.
    /// </summary>
    public static void GetListValue<T>(string key, ref List<T> list)
    {
        if (list == null || (list.Count == 0 && !State.Value.Keys.Contains(key))) list = GetListValue<T>(key);
    }

    /// <summary>
    /// A null list is stored as an empty one, so the key exists afterwards.
    /// </summary>
    public static void SetListValue<T>(string key, List<T> list) => Prefs.SetString(key, JsonCustom.ToJson(list ?? new List<T>()));

    // ---- Install records ----

    public static List<InnerInstallOtherRecordData> GetInnerInstallOtherRecordData()
    {
        var state = State.Value;
        GetListValue(InnerInstallOtherRecordDatasKey, ref state.Install);
        return state.Install;
    }

    /// <summary>
    /// Returns the first matching record of the live list, or null when there is none.
    /// </summary>
    public static InnerInstallOtherRecordData CheckHasRecordInnerInstallOtherClickEvent(string game_id)
        => InnerInstallOtherRecordData.CheckGetFromList_ByGameId(GetInnerInstallOtherRecordData(), game_id);

    /// <summary>
    /// Does not look for an earlier record of the same game; a caller that wants one per game
    /// checks first.
    /// </summary>
    public static InnerInstallOtherRecordData AddInnerInstallOtherClickEvent(VennelResponseGameInfo gameInfo, string vennel_account_id, string vennel_game_id, string vennel_broadcast_id)
        => AddRecord(GetInnerInstallOtherRecordData(), SaveInnerInstallOtheRecordData, gameInfo, vennel_account_id, vennel_game_id, vennel_broadcast_id);

    /// <summary>Appends a record filled for a click to a loaded list and saves the list.</summary>
    static InnerInstallOtherRecordData AddRecord(List<InnerInstallOtherRecordData> list, Action save, VennelResponseGameInfo gameInfo, string accountId, string gameId, string broadcastId)
    {
        var record = new InnerInstallOtherRecordData();
        record.ResetValues(gameInfo, accountId, gameId, broadcastId);
        list.Add(record);
        // Must follow the Add: save takes no list, it fetches the cached one, which is this same
        // object.
        save();
        return record;
    }

    /// <summary>
    /// Going through the getter means that a save before any read loads the stored records first
    /// instead of replacing them with nothing.
    /// </summary>
    public static void SaveInnerInstallOtheRecordData() => SetListValue(InnerInstallOtherRecordDatasKey, GetInnerInstallOtherRecordData());

    // ---- First-click records ----

    public static List<InnerInstallOtherRecordData> GetInnerFirstClickRecordData()
    {
        var state = State.Value;
        GetListValue(InnerFirstClickRecordDatasKey, ref state.FirstClick);
        return state.FirstClick;
    }

    public static InnerInstallOtherRecordData CheckHasRecordInnerFirstClickEvent(string game_id)
        => InnerInstallOtherRecordData.CheckGetFromList_ByGameId(GetInnerFirstClickRecordData(), game_id);

    public static InnerInstallOtherRecordData AddInnerFirstClickEvent(VennelResponseGameInfo gameInfo, string vennel_account_id, string vennel_game_id, string vennel_broadcast_id)
        => AddRecord(GetInnerFirstClickRecordData(), SaveInnerFirstClickRecordData, gameInfo, vennel_account_id, vennel_game_id, vennel_broadcast_id);

    public static void SaveInnerFirstClickRecordData() => SetListValue(InnerFirstClickRecordDatasKey, GetInnerFirstClickRecordData());

    // ---- Broadcast first-click records ----

    public static List<InnerInstallOtherRecordData> GetBroadcastFirstClickRecordData()
    {
        var state = State.Value;
        GetListValue(BroadcastFirstClickRecordDatasKey, ref state.BroadcastFirstClick);
        return state.BroadcastFirstClick;
    }

    public static InnerInstallOtherRecordData CheckHasRecordBroadcastFirstClickEvent(string broadcast_Id)
        => InnerInstallOtherRecordData.CheckGetFromList_ByBroadcastId(GetBroadcastFirstClickRecordData(), broadcast_Id);

    /// <summary>
    /// The showing game travels in the game id argument: for game "g1" and broadcast "b1",
    /// ResetValues moves "g1" to showBroadcast_game_id and blanks vennel_game_id, so GetSendGameId
    /// returns "g1".
    /// </summary>
    public static InnerInstallOtherRecordData AddBroadcastFirstClickEvent(string game_id, string vennel_broadcast_id)
        => AddRecord(GetBroadcastFirstClickRecordData(), SaveBroadcastFirstClickRecordData, null, "", game_id, vennel_broadcast_id);

    public static void SaveBroadcastFirstClickRecordData() => SetListValue(BroadcastFirstClickRecordDatasKey, GetBroadcastFirstClickRecordData());
}
