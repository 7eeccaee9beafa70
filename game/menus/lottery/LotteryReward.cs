using Engine.Tweening;
using Engine.UI;
using Game.Catalogue;
using Game.Foundation.Data;
using Game.Foundation.Ui;
using Game.Foundation;
using Game.Menus.Topbar;
using Game.Menus.Unlock;
using Marrow.Widget;

namespace Game.Menus.Lottery;

/// <summary>
/// The payout of the spin panel: it loads the prizes of the game data into the spin view, and pays
/// the prize a spin ends on through the claim dialog: coins and gold, a vehicle or the end of
/// adverts, another spin, or nothing. A prize is credited the moment it is claimed (the flight of
/// its amount only shows it), and a prize won but not yet claimed when the panel closes is credited
/// then, so no way of leaving the panel loses it. The prize is decided when the spin starts and
/// stored then: a game that ends before it was credited pays it on its next start, and an extra
/// spin won is owed until its spin starts, so neither quitting nor closing the panel loses one.
/// </summary>
public class LotteryReward : Behaviour
{
    public const string EmptyPrizeKey = "IgnoreNullUnlockItem";
    public const string ExtraSpinKey = "LotteryChanceUnlock";
    /// <summary>The stored choice of spin view: 0 the wheel, 1 the strip, 2 the hopping frame.</summary>
    public const string ViewSettingKey = "LotterySpinView";
    /// <summary>The unlock item of a prize decided and not yet credited (a spin running, a claim waiting).</summary>
    public const string UnpaidPrizeKey = "LotteryUnpaidPrize";
    /// <summary>Extra spins won and not yet started.</summary>
    public const string OwedSpinsKey = "LotteryOwedSpins";

    public string analyticsKeyWord = "Lottery";
    public GameObject lotteryButtonRoot;
    public LotteryBaseControl lottery;
    public LotteryItemClaimDialog claimDialog;
    public List<LotteryData> datas = new();
    public List<LotteryBaseElement.ViewData> viewDatas = new();
    public Transform testButtonParent;
    public List<Button> testButtons = new();
    public GameEvent additionInitAction = new();
    public GameEvent emptyRewardAction = new();
    public GameEvent autoLotteryChangceRewardAction = new();
    public List<RewardAnimType> rewardTypes = new();
    /// <summary>The spin views on offer; the stored setting picks the one that shows.</summary>
    public List<LotteryBaseControl> views = new();

    // The credit of a prize shown in the claim dialog and not yet claimed.
    [NonSerialized] Action pendingCredit;
    [NonSerialized] bool closing;
    // The spin about to start is an owed extra spin.
    [NonSerialized] bool startingOwedSpin;

    public override void Awake()
    {
        ChooseView();
        RewardGrantedEvent();
        NotificationCenter.Default.AddObserver(this, SRNotifications.RewardGrantedEvent);
        AddTestButtonEvnet();
        InitGetRewardAnimItems();
        if (lottery != null)
        {
            lottery.callbackEvents.rewardItemEvent.AddListener(OnReward);
            lottery.callbackEvents.startEvent.AddListener(OnSpinStart);
        }
        additionInitAction?.Invoke();
        // An extra spin won before the panel last closed (or the game ended) is taken now.
        if (OwedSpins > 0) StartExtraSpin();
    }

    public static int OwedSpins => Math.Max(0, Prefs.GetInt(OwedSpinsKey, 0));

    /// <summary>The chosen spin view shows and spins; the others stay switched off.</summary>
    public void ChooseView()
    {
        if (views.Count == 0) return;
        int choice = Math.Clamp(Prefs.GetInt(ViewSettingKey, 0), 0, views.Count - 1);
        for (int i = 0; i < views.Count; i++)
            if (views[i] != null && i != choice) UnlockTypePanel.ToggleOjectActive(views[i].GameObject, false);
        if (views[choice] != null)
        {
            lottery = views[choice];
            UnlockTypePanel.ToggleOjectActive(lottery.GameObject, true);
        }
    }

    public override void OnDestroy()
    {
        closing = true;
        SettleOnClose();
    }

    /// <summary>
    /// The panel closes (by the back key, the top bar or a scene change): a spin still turning is
    /// credited with the prize it was going to, a prize waiting in the claim dialog with that prize.
    /// </summary>
    public void SettleOnClose()
    {
        var credit = pendingCredit;
        pendingCredit = null;
        if (credit != null)
        {
            credit();
            return;
        }
        if (lottery != null && lottery.inAction)
        {
            var cell = lottery.TargetElement;
            lottery._inAction = false;
            if (cell != null && cell.isAvailable) Credit(cell, false);
        }
    }

    public bool StartAction() => lottery != null && lottery.StartAction();

    public bool StartAction(int forceRewardIndex) => lottery != null && lottery.StartAction(forceRewardIndex);

    public void StartActionWithDelay(float delay) => Tweens.DelayedCall(delay, () => { if (this != null) StartAction(); }, true).SetTarget(this);

    void OnSpinStart()
    {
        ToggleLotteryButton(false);
        if (lottery != null) LotteryBaseElement.ToggleSelect(lottery.items, lottery.viewDatas, false, -1);
        RecordDecidedPrize(lottery?.TargetElement);
    }

    /// <summary>
    /// Stores what the starting spin will pay, in one write with taking the owed spin it may use:
    /// a paying prize as unpaid, an extra spin as owed.
    /// </summary>
    void RecordDecidedPrize(LotteryBaseElement cell)
    {
        bool owed = startingOwedSpin;
        startingOwedSpin = false;
        var item = cell != null && cell.isAvailable ? cell.data?.unLockItem : null;
        Prefs.Together(() =>
        {
            int spins = OwedSpins - (owed ? 1 : 0);
            if (item?.Key == ExtraSpinKey) spins++;
            else if (item != null && item.Key != EmptyPrizeKey) Prefs.SetString(UnpaidPrizeKey, item.Key);
            if (spins > 0) Prefs.SetInt(OwedSpinsKey, spins);
            else Prefs.DeleteKey(OwedSpinsKey);
        });
    }

    /// <summary>
    /// Pays the prize of a spin the last run decided and never credited (it ended mid-spin or before
    /// the claim). The garage asks at its start.
    /// </summary>
    public static void PayUnpaidPrize(Component sender)
    {
        string key = Prefs.GetString(UnpaidPrizeKey, "");
        if (key.Length == 0) return;
        var item = DataExtensions.TryGetCustom<UnLockItemData>(key);
        if (DataExtensions.IsNullOrEmpty(item))
        {
            Log.Error("Lottery: the unpaid prize " + Log.Quote(key) + " names no unlock item; nothing is paid.");
            Prefs.DeleteKey(UnpaidPrizeKey);
            return;
        }
        Log.Info("Lottery: the prize " + key + " of a spin the last run did not finish is paid now.");
        CreditItem(sender, item, "Lottery", key);
        // A vehicle or the end of adverts is shown as at a claim; coins show on the purse.
        if (IsMoney(TypeOf(item))) return;
        var record = DataExtensions.GetDataList<LotteryData>().Find(r => r?.unLockItem?.Key == key);
        ShowItemsTipW(record != null ? UnlockTypePanel.GetIcon(UnlockTypePanel.GetIconPath(record)) : null, null);
    }

    /// <summary>(Re)loads the prizes: every prize record of the game data with an order of 0 or more, by that order.</summary>
    public void RewardGrantedEvent()
    {
        if (closing) return;
        datas = DataExtensions.GetDataList<LotteryData>().Where(d => d != null && d.lotteryListOrder >= 0).OrderBy(d => d.lotteryListOrder).ToList();
        LotteryBaseElement.ViewData.CheckDatas(ref viewDatas, datas);
        lottery?.SetDatas(viewDatas);
    }

    public void RewardGrantedEvent(Notification note) => RewardGrantedEvent();

    public void ToggleLotteryButton(bool flag)
    {
        if (!closing) UnlockTypePanel.ToggleOjectActive(lotteryButtonRoot, flag);
    }

    public void ShowLotteryButtonWithDelay(float delay) => Tweens.DelayedCall(delay, () => { if (this != null) ToggleLotteryButton(true); }, true).SetTarget(this);

    public void CheckAvailable() => lottery?.CheckAvailable();

    public void InitGetRewardAnimItems() => RewardAnimType.Init(rewardTypes);

    // ---- Paying ----

    static string TypeOf(UnLockItemData item) => item?.itemType?.Key ?? "";

    /// <summary>Bound to the view's end: pays the cell the spin ended on, never one that dropped out of the draw.</summary>
    public void OnReward(LotteryBaseElement cell)
    {
        if (cell == null)
        {
            Log.Error("Lottery: the spin ended on no cell; nothing is paid.");
            Prefs.DeleteKey(UnpaidPrizeKey);
            ToggleLotteryButton(true);
            return;
        }
        Log.Info(cell.GetType().Name + ":" + cell.data);
        if (lottery != null) LotteryBaseElement.ToggleSelect(lottery.items, lottery.viewDatas, true, lottery.items.IndexOf(cell));
        if (!cell.isAvailable)
        {
            Log.Error("Lottery: " + cell.data?.key + " is out of the draw; nothing is paid.");
            Prefs.DeleteKey(UnpaidPrizeKey);
            ToggleLotteryButton(true);
            return;
        }
        var item = cell.data.unLockItem;
        if (item?.Key == EmptyPrizeKey)
        {
            emptyRewardAction?.Invoke();
            return;
        }
        if (item?.Key == ExtraSpinKey)
        {
            autoLotteryChangceRewardAction?.Invoke();
            return;
        }
        pendingCredit = () => Credit(cell, false);
        LotteryItemClaimDialog.ShowClaimDialog(claimDialog, cell.data.iconSprite, cell.data.info, () =>
        {
            pendingCredit = null;
            Credit(cell, true);
        });
    }

    /// <summary>Credits a prize now; with <paramref name="show"/> its flight or the reward tip follows and the spin buttons return.</summary>
    void Credit(LotteryBaseElement cell, bool show)
    {
        var item = cell.data.unLockItem;
        CreditItem(this, item, analyticsKeyWord, cell.data.key);
        if (!show) return;
        string type = TypeOf(item);
        if (IsMoney(type))
        {
            bool gold = type == nameof(ItemTypeDataKeys.GoldPack);
            RewardAnimType.PlayRewardAnim(rewardTypes, gold ? FinalPosition.PositionType.Gold : FinalPosition.PositionType.Money,
                cell.data.iconSprite, "+" + (gold ? item.gold : item.coin), null);
        }
        else ShowItemsTipW(cell.data.iconSprite, null);
        ToggleLotteryButton(true);
    }

    static bool IsMoney(string type) => type == nameof(ItemTypeDataKeys.CashPack) || type == nameof(ItemTypeDataKeys.GoldPack);

    /// <summary>
    /// Pays an unlock item and forgets it as unpaid, in one write: a crash leaves it paid and
    /// forgotten, or neither. The pages hear of a granted item after the write.
    /// </summary>
    static void CreditItem(Component sender, UnLockItemData item, string keyword, string prizeKey)
    {
        bool money = IsMoney(TypeOf(item));
        Prefs.Together(() =>
        {
            if (money)
            {
                bool gold = TypeOf(item) == nameof(ItemTypeDataKeys.GoldPack);
                Main.EarnMoney(gold ? item.gold : item.coin, true, gold);
            }
            else UnlockItemGranter.RewardItem(sender, item, keyword, false);
            Prefs.DeleteKey(UnpaidPrizeKey);
        });
        if (money) AnalyticsEvent.LogItemSuccessEvent(keyword, prizeKey);
        else UnlockItemGranter.PostRewardGranted(sender);
    }

    public const string EmptyPrizeMessage = "Better luck next time!";
    // Long enough to see the won cell before the wheel turns again.
    public const float ExtraSpinDelay = 1.2f;

    public void ShowEmptyPrize() => ShowEmptyPrize(EmptyPrizeMessage);

    /// <summary>The extra-spin prize: the next spin starts by itself. It stays owed until it starts.</summary>
    public void StartExtraSpin() => Tweens.DelayedCall(ExtraSpinDelay, () =>
    {
        if (this == null || closing || OwedSpins == 0 || (lottery != null && lottery.inAction)) return;
        startingOwedSpin = true;
        if (!StartAction()) startingOwedSpin = false;
    }, true).SetTarget(this);

    /// <summary>The empty prize: the dialog says so and the spin buttons return when it is closed.</summary>
    public void ShowEmptyPrize(string message)
    {
        var icon = UnlockTypePanel.GetIcon(GameIcons.PrizeEmpty);
        LotteryItemClaimDialog.ShowClaimDialog(claimDialog, icon, message, () => ToggleLotteryButton(true));
    }

    /// <summary>Shows a won item in the reward tip; <paramref name="callback"/> runs once, when that showing of the tip hides.</summary>
    public static void ShowItemsTipW(Sprite icon, Action callback)
    {
        var stack = WidgetManager.Instance;
        if (stack == null)
        {
            callback?.Invoke();
            return;
        }
        stack.Push(WidgetName.OutletsTipPanel, lastActive: true);
        if (stack.GetWidget(WidgetName.OutletsTipPanel) is not ItemsTipW tip)
        {
            callback?.Invoke();
            return;
        }
        tip.SetIcons(new[] { icon });
        if (callback == null) return;
        Action once = null;
        once = () =>
        {
            tip.OnHide.RemoveListener(once);
            callback();
        };
        tip.OnHide.AddListener(once);
    }

    // ---- Test aids (only the developer scenes have test buttons) ----

    public void GetTestButtons()
    {
        testButtons.Clear();
        if (testButtonParent != null) testButtons.AddRange(testButtonParent.GetComponentsInChildren<Button>(true));
    }

    public void AddTestButtonEvnet()
    {
        for (int i = 0; i < testButtons.Count; i++)
        {
            var button = testButtons[i];
            if (button == null) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnTestButtonClick(button));
            var label = button.GetComponentsInChildren<Text>(true).FirstOrDefault();
            if (label != null) label.TextValue = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void OnTestButtonClick(Button button)
    {
        int index = testButtons.IndexOf(button);
        int count = lottery?.items.Count ?? 0;
        if (index < 0 || count == 0) StartAction();
        else StartAction(index % count);
    }
}
