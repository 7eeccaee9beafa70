/*
 * Sells one unlock item on behalf of an owner. The owner first hands over the item, the
 * availability and a success callback through SetUnlockType, SetUnlockData or
 * SetUnlockSuccessCallback, which fill the fields the click handlers read. BuyWith and
 * UnLockByWatchAd both pass CanBeSold; a purchase pays and grants at once, while a video stores
 * its terms in pending until OnRewardAdCompleted. Both routes end in Grant, which books the stock
 * and then runs the callbacks. The static members hold the rules for reading unlock-type keys and
 * small helpers that other menu classes use too.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;
using Game.Services;
using Marrow.Widget;

namespace Game.Menus.Unlock;

/// <summary>
/// The block that offers the ways to unlock one unlock item (coins, gold, a rewarded video, the gift
/// mark), runs the chosen way and reports success to its owner. A way is offered when the item's
/// unlock-type key is empty or contains the way's name; live buttons show while the offer is
/// available, their greyed-out twins while it is not.
/// </summary>
public class UnlockTypePanel : SDKComponent
{
    public const string NotEnoughCash = "Not enough cash!\nDo you wanna buy some?";
    public const string NoAdAvailable = "No Ad Available\n PLEASE CHECK YOUR INTERNET CONNECTION.";

    public bool showDubugLog;
    public string analyticsKeyWord = "";
    public UnLockItemData unLockItem = new();
    public GameEvent successAdditionAction = new();
    public Action successCallback;
    public bool hasFollowUpCallback;
    public Action followUpCallback;

    public GameObject unlockTypesRoot, unlockTypeMaskRoot;
    public Text coinPriceText;
    public GameObject coinUnlockRoot, coinUnlockMaskRoot;
    public Action coinClickAnalyticsAction, coinSuccessAnalyticsAction;
    public GameObject watchUnlockRoot, watchUnlockMaskRoot;
    public Action watchAdClickAnalyticsAction, watchAdSuccessAnalyticsAction;
    public GameObject giftUnlockRoot, giftUnlockMaskRoot;
    public Text goldPriceText;
    public GameObject goldUnlockRoot, goldUnlockMaskRoot;
    public Action goldClickAnalyticsAction, goldSuccessAnalyticsAction;

    // Whether the offer stands now: its greyed-out twins show, and nothing is charged, while it does not.
    [NonSerialized] bool available = true;

    // What a video pays for is fixed when the video starts: the owner may offer another item
    // before it ends, and the reward must not land on that one.
    [NonSerialized] PendingVideo pending;

    sealed class PendingVideo
    {
        public UnLockItemData item;
        public Action success, followUp, analytics;
        public bool hasFollowUp;
    }

    // ---- Setting up ----

    public void SetUnlockType(UnLockItemData unLockItem, Action unlockSuccessCallback, bool availableFlag, Action followUpCallback = null)
    {
        // A null item keeps the one already set, whereas both callbacks are replaced even by null.
        if (unLockItem != null) this.unLockItem = unLockItem;
        successCallback = unlockSuccessCallback;
        this.followUpCallback = followUpCallback;
        hasFollowUpCallback = followUpCallback != null;
        // Last, because it reads the key and the prices from the item stored above.
        SetUnlockType(availableFlag);
    }

    /// <summary>
    /// A missing item or type becomes an empty key, which offers all four ways.
    /// </summary>
    public void SetUnlockType(bool availableFlag) => SetUnlockType(unLockItem?.unlockType?.Key ?? "", availableFlag);

    public void SetAvailable(bool flag) => SetUnlockType(flag);

    /// <summary>
    /// Each way has a live object and a greyed-out twin, and at most one is on. With the key "Coin"
    /// and availableFlag true, coinUnlockRoot shows; with false, coinUnlockMaskRoot does; the
    /// watch, gift and gold pairs stay off in both cases.
    /// </summary>
    public void SetUnlockType(string unlockType, bool availableFlag)
    {
        available = availableFlag;
        ToggleOjectActive(unlockTypesRoot, availableFlag);
        ToggleOjectActive(unlockTypeMaskRoot, !availableFlag);
        bool coin = CoinUnlockAvailable(unlockType);
        if (coin) WritePrice(coinPriceText, unLockItem?.coin ?? 0);
        ToggleOjectActive(coinUnlockRoot, availableFlag && coin);
        ToggleOjectActive(coinUnlockMaskRoot, coin && !availableFlag);
        bool watch = WatchUnlockAvailable(unlockType);
        ToggleOjectActive(watchUnlockRoot, availableFlag && watch);
        ToggleOjectActive(watchUnlockMaskRoot, watch && !availableFlag);
        bool gift = GiftUnlockAvailable(unlockType);
        ToggleOjectActive(giftUnlockRoot, availableFlag && gift);
        ToggleOjectActive(giftUnlockMaskRoot, gift && !availableFlag);
        bool gold = GoldUnlockAvailable(unlockType);
        if (gold) WritePrice(goldPriceText, unLockItem?.gold ?? 0);
        ToggleOjectActive(goldUnlockRoot, availableFlag && gold);
        ToggleOjectActive(goldUnlockMaskRoot, gold && !availableFlag);
    }

    public void SetUnlockSuccessCallback(Action unlockSuccessCallback, Action followUpCallback = null)
    {
        successCallback = unlockSuccessCallback;
        this.followUpCallback = followUpCallback;
        hasFollowUpCallback = followUpCallback != null;
    }

    public void SetUnlockData<T>(T itemData, Action unlockSuccessCallback, Action followUpCallback = null)
        where T : IData, IPropertyUnLockItem, IPropertyIsunlcok
    {
        if (itemData == null) return;
        // An unlocked record makes the offer unavailable: the twins show and CanBeSold refuses a
        // press. A null record, above, leaves the former offer in place.
        SetUnlockType(itemData.unLockItem, unlockSuccessCallback, !itemData.isunlcok, followUpCallback);
    }

    public void SetUnlockAnalyticsAction(string keyword)
    {
        analyticsKeyWord = keyword ?? "";
        if (analyticsKeyWord.Length == 0)
        {
            // No keyword means no analytics: RunGuarded skips null actions.
            SetUnlockAnalyticsAction(null, null, null, null, null, null);
            return;
        }
        // The keyword is read when the action runs, so a later keyword applies to these too.
        SetUnlockAnalyticsAction(
            () => AnalyticsEvent.LogUnlockItemClickEvent(analyticsKeyWord, "", AnalyticsEvent._byCoins),
            () => AnalyticsEvent.LogUnlockItemSuccessEvent(analyticsKeyWord, "", AnalyticsEvent._byCoins),
            () => AnalyticsEvent.LogUnlockItemClickEvent(analyticsKeyWord, "", AnalyticsEvent._byWatchAd),
            () => AnalyticsEvent.LogUnlockItemSuccessEvent(analyticsKeyWord, "", AnalyticsEvent._byWatchAd),
            () => AnalyticsEvent.LogUnlockItemClickEvent(analyticsKeyWord, "", AnalyticsEvent._byGold),
            () => AnalyticsEvent.LogUnlockItemSuccessEvent(analyticsKeyWord, "", AnalyticsEvent._byGold));
    }

    /// <summary>
    /// Six parameters of one type, so the compiler cannot catch a swap: coin, watch, gold, each
    /// click first and then success.
    /// </summary>
    public void SetUnlockAnalyticsAction(Action coinClick, Action coinSuccess, Action watchClick, Action watchSuccess, Action goldClick, Action goldSuccess)
    {
        coinClickAnalyticsAction = coinClick;
        coinSuccessAnalyticsAction = coinSuccess;
        watchAdClickAnalyticsAction = watchClick;
        watchAdSuccessAnalyticsAction = watchSuccess;
        goldClickAnalyticsAction = goldClick;
        goldSuccessAnalyticsAction = goldSuccess;
    }

    public void UpdatePriceTexts()
    {
        // Writes both prices whatever the key offers and toggles nothing; UnlockAllItems_Base uses
        // it where it sets callbacks without a new item.
        WritePrice(coinPriceText, unLockItem?.coin ?? 0);
        WritePrice(goldPriceText, unLockItem?.gold ?? 0);
    }

    static void WritePrice(Text text, int price)
    {
        // Invariant culture keeps the digits and sign the same under every device language; 1500
        // reads 1500, with no separator.
        if (text != null) text.TextValue = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- The ways ----

    public void UnLockByCashBuy() => BuyWith(false);

    public void UnLockByGoldBuy() => BuyWith(true);

    void BuyWith(bool gold)
    {
        if (showDubugLog) Log.Info((gold ? "UnLockByGoldBuy : " : "UnLockByCashBuy : ") + Time.GameTime);
        // Logged before the checks, so presses that are refused or short of money count as clicks
        // too.
        RunGuarded(gold ? goldClickAnalyticsAction : coinClickAnalyticsAction, "Invoke Click Action Error:");
        if (!CanBeSold()) return;
        if (Main.CheckEnoughtMoney(unLockItem, gold))
        {
            // A payment that reports false ends here: nothing is logged as a success and nothing
            // is granted.
            if (!Main.PayMoeny(unLockItem, true, gold)) return;
            RunGuarded(gold ? goldSuccessAnalyticsAction : coinSuccessAnalyticsAction, "Invoke Success Action Error:");
            UnlockSuccess();
        }
        else if (!gold)
        {
            // The dialog gets GoShop by name together with this object. Only a shortage of coins
            // opens it; with too little gold the press ends without a message.
            InfoWindowsCtrl.AddInfo(GameObject, NotEnoughCash, nameof(GoShop), false, "", false, 0, "");
        }
    }

    public void UnLockByWatchAd()
    {
        if (showDubugLog) Log.Info("UnLockByWatchAd : " + Time.GameTime);
        RunGuarded(watchAdClickAnalyticsAction, "Invoke Click Action Error:");
        if (!CanBeSold()) return;
        var sdk = SDKManager.Instance();
        if (sdk.IsRewardAdReady())
        {
            // Stored before the video is requested, so a completion finds it even if it comes
            // during the call; a new video replaces terms still waiting.
            pending = new PendingVideo
            {
                item = unLockItem,
                success = successCallback,
                followUp = followUpCallback,
                hasFollowUp = hasFollowUpCallback,
                analytics = watchAdSuccessAnalyticsAction,
            };
            sdk.WatchRewardAd(this);
        }
        else
        {
            InfoWindowsCtrl.AddInfo(GameObject, NoAdAvailable, "", true, "", false, 0, "");
        }
    }

    /// <summary>An offer that does not stand now, a sold-out item or an offer nobody answers is never charged for.</summary>
    bool CanBeSold()
    {
        if (!available)
        {
            Log.Warning((unLockItem?.Key ?? "The offer") + " is not on offer now; nothing is charged.");
            return false;
        }
        // Exactly 0 means sold out; any other count passes, and an item without a key has no stock
        // to check.
        if (!IsEmpty(unLockItem) && unLockItem.goodCount == 0)
        {
            Log.Error(unLockItem.Key + " is sold out; nothing is charged.");
            return false;
        }
        // Tested before any money moves: with no success callback the player would pay and nobody
        // would unlock the item.
        if (successCallback == null)
        {
            Log.Error("Success Callback is null");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Handed to the not-enough-cash dialog by name, so a search for direct calls finds none in
    /// this class.
    /// </summary>
    public void GoShop() =>
        WidgetManager.Instance?.Push(WidgetName.CompositeShops, WidgetName.ShopPanle, lastActive: true);

    public override void OnRewardAdCompleted()
    {
        var video = pending;
        // Cleared before Grant: a second completion finds nothing to pay out, and a video started
        // inside a callback keeps its own terms.
        pending = null;
        if (video == null) return;
        RunGuarded(video.analytics, "Invoke Success Action Error:");
        Grant(video.item, video.success, video.hasFollowUp, video.followUp);
    }

    /// <summary>
    /// Grants the current offer without a charge or a CanBeSold test; BuyWith calls it after both
    /// have passed.
    /// </summary>
    public void UnlockSuccess() => Grant(unLockItem, successCallback, hasFollowUpCallback, followUpCallback);

    /// <summary>
    /// The order is stock, owner's success, extra event, follow-up. Only the extra event's
    /// exceptions are caught, so a failure there still lets the follow-up run, while one thrown by
    /// success ends the method.
    /// </summary>
    void Grant(UnLockItemData item, Action success, bool hasFollowUp, Action followUp)
    {
        if (showDubugLog) Log.Error(Name + " Unlock Type Panel Unlock Success :" + GetActionInfo(success) + " --> Time :" + Time.GameTime);
        if (!IsEmpty(item)) Main.SellUnlockItems(item);
        if (success != null) success();
        else Log.Error("Success Callback is null");
        try { successAdditionAction?.Invoke(); }
        catch (Exception e) { Log.Error("Invoke Success Addition Action Error:" + e.Message); }
        if (hasFollowUp && followUp != null) followUp();
    }

    /// <summary>
    /// An item without a key stands for no item: CanBeSold skips its stock test and Grant books no
    /// sale, but the offer can still be charged for.
    /// </summary>
    static bool IsEmpty(UnLockItemData item) => item == null || string.IsNullOrEmpty(item.Key);

    /// <summary>
    /// Analytics must not stop a sale, so an exception here is logged and swallowed.
    /// </summary>
    static void RunGuarded(Action action, string error)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error(error + e.Message); }
    }

    // ---- Offering rules ----

    public static bool UnlockTypeAvailable(string unlockType, UnlockTypeDataKeys targetType) =>
        string.IsNullOrEmpty(unlockType) || unlockType.Contains(KeyName(targetType), StringComparison.Ordinal);

    /// <summary>
    /// Null data gives a null key, which the string form treats as open to every way.
    /// </summary>
    public static bool UnlockTypeAvailable(UnlockTypeData unlockType, UnlockTypeDataKeys targetType) => UnlockTypeAvailable(unlockType?.Key, targetType);

    /// <summary>
    /// Exact match, where UnlockTypeAvailable only looks for the name inside the key. For "Coin"
    /// both are true; for "Coin,Gold" the coin test above is true and this one false; for an empty
    /// key every way is available but none is the only one.
    /// </summary>
    public static bool OnlyUnlockTypeAvailable(string unlockType, UnlockTypeDataKeys targetType) =>
        string.Equals(unlockType ?? "", KeyName(targetType), StringComparison.Ordinal);

    // The garage's badges ask these rules five times a second: an enum's ToString boxes, a lookup in
    // names made once does not.
    static readonly Dictionary<UnlockTypeDataKeys, string> KeyNames = Enum.GetValues<UnlockTypeDataKeys>().ToDictionary(k => k, k => k.ToString());

    /// <summary>
    /// The fallback serves values cast from numbers that the enum does not declare, which the table
    /// lacks.
    /// </summary>
    static string KeyName(UnlockTypeDataKeys key) => KeyNames.TryGetValue(key, out var name) ? name : key.ToString();

    public static bool OnlyUnlockTypeAvailable(UnlockTypeData unlockType, UnlockTypeDataKeys targetType) => OnlyUnlockTypeAvailable(unlockType?.Key, targetType);

    /// <summary>
    /// Each pair below takes either the raw key or the data record; both end in the same string
    /// test.
    /// </summary>
    public static bool CoinUnlockAvailable(string unlockType) => UnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Coin);
    public static bool CoinUnlockAvailable(UnlockTypeData unlockType) => UnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Coin);
    public static bool WatchUnlockAvailable(string unlockType) => UnlockTypeAvailable(unlockType, UnlockTypeDataKeys.WatchAd);
    public static bool WatchUnlockAvailable(UnlockTypeData unlockType) => UnlockTypeAvailable(unlockType, UnlockTypeDataKeys.WatchAd);
    public static bool GiftUnlockAvailable(string unlockType) => UnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Gift);
    public static bool GiftUnlockAvailable(UnlockTypeData unlockType) => UnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Gift);
    public static bool GoldUnlockAvailable(string unlockType) => UnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Gold);
    public static bool GoldUnlockAvailable(UnlockTypeData unlockType) => UnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Gold);

    public static bool OnlyCoinUnlockAvailable(string unlockType) => OnlyUnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Coin);
    public static bool OnlyCoinUnlockAvailable(UnlockTypeData unlockType) => OnlyUnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Coin);
    public static bool OnlyWatchUnlockAvailable(string unlockType) => OnlyUnlockTypeAvailable(unlockType, UnlockTypeDataKeys.WatchAd);
    public static bool OnlyWatchUnlockAvailable(UnlockTypeData unlockType) => OnlyUnlockTypeAvailable(unlockType, UnlockTypeDataKeys.WatchAd);
    public static bool OnlyGiftUnlockAvailable(string unlockType) => OnlyUnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Gift);
    public static bool OnlyGiftUnlockAvailable(UnlockTypeData unlockType) => OnlyUnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Gift);
    public static bool OnlyGoldUnlockAvailable(string unlockType) => OnlyUnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Gold);
    public static bool OnlyGoldUnlockAvailable(UnlockTypeData unlockType) => OnlyUnlockTypeAvailable(unlockType, UnlockTypeDataKeys.Gold);

    // ---- Shared helpers ----

    public static void ToggleOjectActive(GameObject item, bool active) => ThreeStateButton.ToggleOjectActive(item, active);
    public static void ToggleOjectActive(List<GameObject> items, bool active) => ThreeStateButton.ToggleOjectActive(items, active);
    /// <summary>
    /// The flag comes first here because a params array has to be the last parameter.
    /// </summary>
    public static void ToggleOjectActive(bool active, params GameObject[] items) => ThreeStateButton.ToggleOjectActive(active, items);
    public static void ToggleOjectActive(Component item, bool active) => ThreeStateButton.ToggleOjectActive(item, active);
    public static void ToggleOjectActive<T>(List<T> items, bool active) where T : Component => ThreeStateButton.ToggleOjectActive(items, active);
    public static void ToggleOjectActive(bool active, params Component[] items) => ThreeStateButton.ToggleOjectActive(active, items);

    public static void ToggleButtonInteractable(Button btn, bool flag)
    {
        // Assigned only on a change; a missing button is passed over, which the list form below
        // relies on for empty entries.
        if (btn != null && btn.Interactable != flag) btn.Interactable = flag;
    }

    public static void ToggleButtonInteractable(List<Button> list, bool flag)
    {
        if (list == null) return;
        foreach (var b in list) ToggleButtonInteractable(b, flag);
    }

    public static void InvokeAction(Action action) => action?.Invoke();
    public static void InvokeAction(GameEvent action) => action?.Invoke();

    /// <summary>The picture of that name among the game's drawn icons; null when none is drawn (we ship no picture files).</summary>
    public static Sprite GetIcon(string iconPath) =>
        string.IsNullOrEmpty(iconPath) || !UISprites.Names.Contains(iconPath) ? null : UISprites.Get(iconPath);

    public static string GetIconPath<T>(T item) where T : IData, IPropertyIcon, IPropertyUnLockItem
    {
        if (item == null) return "";
        // The record's own icon wins, then the unlock item's fallbackIcon, then an empty string,
        // for which GetIcon returns null.
        return string.IsNullOrEmpty(item.icon) ? item.unLockItem?.fallbackIcon ?? "" : item.icon;
    }

    public static Sprite GetIcon<T>(T item) where T : IData, IPropertyIcon, IPropertyUnLockItem => GetIcon(GetIconPath(item));

    public static string GetInfo<T>(T item) where T : IData, IPropertyInfo, IPropertyUnLockItem
    {
        if (item == null) return "";
        return string.IsNullOrEmpty(item.info) ? item.unLockItem?.info ?? "" : item.info;
    }

    public static string GetShowName<T>(T item) where T : IData, IPropertyShowName, IPropertyUnLockItem
    {
        if (item == null) return "";
        // An unnamed record borrows the unlock item's info text, the same fallback GetInfo uses.
        return string.IsNullOrEmpty(item.showName) ? item.unLockItem?.info ?? "" : item.showName;
    }

    /// <summary>
    /// Appends without a duplicate check; flag picks showList, and a null target list is skipped.
    /// </summary>
    public static void AddList<T>(List<T> showList, List<T> hideList, List<T> items, bool flag)
    {
        if (items == null) return;
        (flag ? showList : hideList)?.AddRange(items);
    }

    public static void RemoveRanger<T>(List<T> list, List<T> items)
    {
        if (list == null || items == null) return;
        // Removes one occurrence per entry: a, a, b less a leaves a, b. The two lists must be
        // different objects, since changing a list while looping over it throws.
        foreach (var item in items) list.Remove(item);
    }

    public static string GetActionInfo(Delegate action)
    {
        if (action == null) return " null Action";
        // Target is null for a delegate on a static method; for one named Foo the result reads "
        // -> null target --> Foo -- ".
        string target = action.Target == null ? " -> null target" : action.Target.ToString();
        return target + " --> " + action.Method.Name + " -- ";
    }
}
