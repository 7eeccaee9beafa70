using System.Globalization;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// The offer wall: promoted games that carry a reward. A click on an offer-wall card is kept in a
/// click history; once the game is found installed its reward moves to the reward history and is
/// paid to the host game through <see cref="OnOfferWallReward"/>. Both histories are stored.
/// The desktop cannot see an install, so the wall stays hidden there unless the developer switch
/// "simulate installed" is on, which counts every game clicked on the wall as installed.
/// </summary>
public class VennelOfferWallList : Behaviour
{
    /// <summary>The most one game's reward may be: a server's figure is never paid beyond it.</summary>
    public const int MaxRewardValue = 10_000;

    sealed class State
    {
        public VennelOfferWallList Instance;
        public bool Inited;
        public readonly List<Action<int>> Listeners = new();
        public List<OfferWallRecordData> Clicks = new(), Rewards = new();
        public bool SimulateInstalled;
    }

    static readonly RuntimeLocal<State> OfRun = new(() => new State());

    #pragma warning disable IDE1006 // the design's names
    static VennelOfferWallList _instance { get => OfRun.Value.Instance; set => OfRun.Value.Instance = value; }
    public static bool initedRecordDatas { get => OfRun.Value.Inited; set => OfRun.Value.Inited = value; }
    public static List<OfferWallRecordData> offerWallClickHistory => OfRun.Value.Clicks;
    public static List<OfferWallRecordData> offerWallRewardHistory => OfRun.Value.Rewards;

    /// <summary>
    /// Receives the total of a claim. However many listeners are added, one claim is paid once: to
    /// the listener added last (the newest screen's relay).
    /// </summary>
    public static event Action<int> OnOfferWallReward
    {
        add { if (value != null) OfRun.Value.Listeners.Add(value); }
        remove { OfRun.Value.Listeners.Remove(value); }
    }

    /// <summary>The developer switch: games clicked on the wall count as installed (the desktop has no other way to test the wall).</summary>
    public static bool simulateInstalled { get => OfRun.Value.SimulateInstalled; set => OfRun.Value.SimulateInstalled = value; }

    public bool allowEscapeToClose;
    public bool destroyToClose = true;
    public GameObject rootItem;
    #pragma warning restore IDE1006

    // ---- The window ----

    public static VennelOfferWallList Instance()
    {
        if (_instance != null && !_instance.IsDestroyed) return _instance;
        VennelOfferWallList made = null;
        VennelItem.CheckAndCreate(ref made, false);
        _instance = made;
        made?.InitItems();
        return made;
    }

    public static void ShowOfferWall()
    {
        if (!CheckAllowOfferWallButton())
        {
            VennelDebug.LogError("not allow to show VennelOfferWall");
            return;
        }
        CheckHasAddRewardEvent(true);
        Instance()?.Show();
    }

    public void Show()
    {
        VennelDetailFillItem.SetActive(GameObject, true);
        VennelDetailFillItem.SetActive(rootItem, true);
    }

    public bool IsInShowing() => !IsDestroyed && GameObject.ActiveSelf && rootItem != null && rootItem.ActiveSelf;

    public void Close()
    {
        if (destroyToClose) Destroy(GameObject);
        else VennelDetailFillItem.SetActive(GameObject, false);
    }

    public void InitItems() => VennelDetailFillItem.SetActive(rootItem, false);

    public override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public override void Update()
    {
        if (allowEscapeToClose && IsInShowing() && Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    public override void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        CheckUpdateErrorRewardValue();
        CheckAutoClose();
    }

    // ---- Which games qualify ----

    public static bool CheckAllowOfferWallButton()
    {
        var manager = VennelSystemManagers.Existing;
        if (manager == null) return false;
        // Without a way to see installs the wall could only promise rewards it can never pay.
        if (!CanSeeInstalls()) return false;
        return manager.CheckAllowOfferWallButton();
    }

    /// <summary>Whether installs can be seen: never on the desktop, unless the developer switch simulates them.</summary>
    public static bool CanSeeInstalls() => simulateInstalled || Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool CheckHasAddRewardEvent(bool logNullError)
    {
        if (OfRun.Value.Listeners.Count > 0) return true;
        if (logNullError) VennelDebug.LogError("Didn't Add VennelOfferWallList.OnOfferWallReward Events");
        return false;
    }

    public static bool CheckAllowOfferWall(VennelResponseGameInfo gameInfo)
        => gameInfo != null && !string.IsNullOrEmpty(gameInfo.gtoken_desc) && GetOfferWallRewardValue(gameInfo, false) > 0;

    /// <summary>The reward as a whole number, capped at <see cref="MaxRewardValue"/>; 0 (logged when asked) when it is empty, unreadable or not above 0.</summary>
    public static int GetOfferWallRewardValue(VennelResponseGameInfo gameInfo, bool logEmptyError)
    {
        string raw = gameInfo?.gtoken;
        if (!string.IsNullOrEmpty(raw) && long.TryParse(raw.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) && value > 0)
            return (int)Math.Min(value, MaxRewardValue);
        if (logEmptyError) VennelDebug.LogError("Error Offer Wall Token Value: (" + Log.Quote(raw) + ")");
        return 0;
    }

    public static void SetOfferWallRewardItemFlag(VennelDetailFillItem card, bool flag)
    {
        if (card != null) card.isOfferWallRewardItem = flag;
    }

    public static void SetOfferWallRewardItemFlag(List<VennelDetailFillItem> cards, bool flag)
    {
        if (cards == null) return;
        foreach (var card in cards) SetOfferWallRewardItemFlag(card, flag);
    }

    internal static bool IsInstalled(VennelSystemManagers manager, OfferWallRecordData record)
        => manager.IsInstalled(record.gameUrl) || (simulateInstalled && OfferWallRecordData.ContainInList(offerWallClickHistory, record.gameId));

    // ---- The histories ----

    public static void CheckInitedCacheData()
    {
        if (initedRecordDatas) return;
        initedRecordDatas = true;
        OfRun.Value.Clicks = VennelPlayerPrefs.GetListValue<OfferWallRecordData>(VennelPlayerPrefs.OfferWallClickHistoryKey);
        OfRun.Value.Rewards = VennelPlayerPrefs.GetListValue<OfferWallRecordData>(VennelPlayerPrefs.OfferWallRewardHistoryKey);
    }

    static void SaveClicks() => VennelPlayerPrefs.SetListValue(VennelPlayerPrefs.OfferWallClickHistoryKey, offerWallClickHistory);

    static void SaveRewards() => VennelPlayerPrefs.SetListValue(VennelPlayerPrefs.OfferWallRewardHistoryKey, offerWallRewardHistory);

    /// <summary>
    /// Records a click on an offer-wall card. A game already waiting is not recorded twice, and a
    /// game already paid is never recorded again: uninstalling and installing it again pays nothing.
    /// </summary>
    public static void AddOfferWallItem(VennelDetailFillItem card)
    {
        if (card == null || !card.isOfferWallRewardItem)
        {
            VennelDebug.Log("Ignore not offer wall item");
            return;
        }
        if (!CheckAllowOfferWall(card.gameInfo))
        {
            VennelDebug.Log("Ignore empty offer wall reward Infos item");
            return;
        }
        CheckInitedCacheData();
        string id = card.gameInfo.game_id;
        bool inClicks = OfferWallRecordData.ContainInList(offerWallClickHistory, id);
        bool inRewards = !inClicks && OfferWallRecordData.ContainInList(offerWallRewardHistory, id);
        var manager = VennelSystemManagers.Existing;
        bool rewardedAndInstalled = inRewards && manager != null && manager.IsInstalled(card.gameInfo.url);
        if (inClicks || inRewards)
        {
            VennelDebug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "offer wall Ignore already exist item. containedInClickHistory:({0}), containedInRewardHistory:({1}), isRewardAndInstalled:({2})", inClicks, inRewards, rewardedAndInstalled));
            return;
        }
        offerWallClickHistory.Add(OfferWallRecordData.GetFromGameInfo(card.gameInfo));
        SaveClicks();
    }

    /// <summary>Pays every waiting reward in one go, to one listener; nothing changes without a listener.</summary>
    public static void TryClaimOfferWallReward()
    {
        if (!CheckHasAddRewardEvent(true)) return;
        CheckInitedCacheData();
        var manager = VennelSystemManagers.Existing;
        var claimed = new List<OfferWallRecordData>();
        long total = 0;
        if (manager != null && offerWallClickHistory.Count > 0)
            for (int i = 0; i < offerWallClickHistory.Count; i++)
            {
                var record = offerWallClickHistory[i];
                if (record == null || !record.CheckWaitForClaimReward(manager)) continue;
                // A paid game is paid once, even if an old stored list holds it twice.
                if (!OfferWallRecordData.ContainInList(offerWallRewardHistory, record.gameId))
                {
                    claimed.Add(record);
                    total += Math.Min(record.rewardValue, MaxRewardValue);
                    offerWallRewardHistory.Add(record);
                }
                offerWallClickHistory.RemoveAt(i--);
            }
        int pay = (int)Math.Min(total, int.MaxValue);
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "TryClaimOfferWallReward. InstalledCount:({0}), totalRewardValue:({1}). Detail:\n{2}", claimed.Count, pay, JsonCustom.ToJson(claimed)));
        if (claimed.Count == 0) return;
        SaveClicks();
        SaveRewards();
        var listeners = OfRun.Value.Listeners;
        var receiver = listeners[^1];
        try { receiver(pay); }
        catch (Exception e) { VennelDebug.LogError("OnOfferWallReward listener failed: " + e.Message); }
        manager.CheckAndRemoveInstallGames();
    }

    public static bool CheckNeedClaimReward(bool requireHasAddRewardEvent)
    {
        CheckInitedCacheData();
        if (requireHasAddRewardEvent && !CheckHasAddRewardEvent(false)) return false;
        var manager = VennelSystemManagers.Existing;
        if (manager == null || offerWallClickHistory.Count == 0) return false;
        foreach (var record in offerWallClickHistory)
            if (record != null && record.CheckWaitForClaimReward(manager)) return true;
        return false;
    }

    public static void CheckAutoClose()
    {
        var wall = _instance;
        if (wall == null || wall.IsDestroyed)
        {
            VennelDebug.Log("VennelOfferWallList.CheckAutoClose. null instance. not need close");
            return;
        }
        bool shown = wall.IsInShowing();
        bool waiting = CheckNeedClaimReward(false);
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "VennelOfferWallList.CheckAutoClose. inShowingFlag:({0}), waitForClaimFlag:({1})", shown, waiting));
        if (!shown || !waiting) return;
        wall.Close();
        VennelSystemManagers.Existing?.CheckAndRemoveInstallGames();
    }

    public static void CheckUpdateErrorRewardValue()
    {
        CheckInitedCacheData();
        var manager = VennelSystemManagers.Existing;
        if (offerWallClickHistory.Count == 0 || manager == null || manager.vennelGames.Count == 0) return;
        bool changed = false;
        foreach (var record in offerWallClickHistory)
        {
            if (record == null || record.rewardValue != 0) continue;
            var game = manager.GetGameInfoFromAllGameList(record.gameId);
            if (game == null)
            {
                VennelDebug.LogWarning("didn't find target game info. game id:(" + record.gameId + ")");
                continue;
            }
            int value = GetOfferWallRewardValue(game, true);
            if (value == 0) continue;
            VennelDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "CheckUpdateErrorRewardValue. game id:({0}). Reward Value change from:({1}) to:({2})", record.gameId, record.rewardValue, value));
            record.rewardValue = value;
            changed = true;
        }
        if (changed) SaveClicks();
    }
}
