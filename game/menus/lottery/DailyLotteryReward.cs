using Game.Catalogue;
using Game.Foundation.Data;
using Game.Foundation.Time;
using Game.Foundation;
using Game.Menus.Unlock;

namespace Game.Menus.Lottery;

/// <summary>
/// The free spin: one a calendar day (or one in all, with <see cref="onlyFreeForFirstDay"/>); once it
/// is used, further spins are bought through the unlock block, by default for a rewarded video. The
/// free spin counts as used the moment its spin starts, and the paid ways are live only while no spin
/// runs and some prize can still be won, so no payment can buy a spin that never comes.
/// </summary>
public class DailyLotteryReward : AnalyticsEvent
{
    public const string UsedNormalLotteryKey = "UsedNormalLottery_Day";
    public const string FreshDailySpinButtonMessage = SRNotifications.FreshDailySpinButton;

    public LotteryReward lotteryReward;
    public bool onlyFreeForFirstDay = true;
    public GameObject normalButton;
    public UnlockTypeDataKeys priceTypes = UnlockTypeDataKeys.WatchAd;
    public UnlockTypePanel additionSpinButtons;
    public string usedNormalLotteryPrefsKey = "";

    /// <summary>Today's free spin is used. Writing true stores today's day count, false forgets the free spin.</summary>
    public static bool HasUsedNormalLottery
    {
        get => Prefs.GetInt(UsedNormalLotteryKey, -1) == TimeCount.DayNow;
        set => Prefs.SetInt(UsedNormalLotteryKey, value ? TimeCount.DayNow : -1);
    }

    /// <summary>A free spin was ever used.</summary>
    public static bool HasUsedFirstDayLottery => Prefs.GetInt(UsedNormalLotteryKey, -1) != -1;

    // After the payout has loaded the prizes, which the paid ways' state depends on.
    public override void Start()
    {
        NotificationCenter.Default.AddObserver(this, FreshDailySpinButtonMessage);
        if (additionSpinButtons != null)
        {
            additionSpinButtons.UpdatePriceTexts();
            additionSpinButtons.SetUnlockAnalyticsAction(analyticsKeyWord);
            additionSpinButtons.SetUnlockSuccessCallback(PaidSpin);
        }
        if (lotteryReward?.lottery != null) lotteryReward.lottery.callbackEvents.rewardItemEvent.AddListener(_ => FinishSpinAction());
        FreshDailySpinButton();
    }

    bool FreeSpinUsedUp => HasUsedNormalLottery || (HasUsedFirstDayLottery && onlyFreeForFirstDay);

    bool Spinning => lotteryReward?.lottery != null && lotteryReward.lottery.inAction;

    public void FreshDailySpinButton(Notification note) => FreshDailySpinButton();

    public void FreshDailySpinButton()
    {
        bool usedUp = FreeSpinUsedUp;
        bool canWin = lotteryReward?.lottery != null && lotteryReward.lottery.CanWin();
        UnlockTypePanel.ToggleOjectActive(normalButton, !usedUp);
        additionSpinButtons?.SetUnlockType(priceTypes.ToString(), usedUp && canWin && !Spinning);
    }

    public void DailyNormalSpinButtonClick()
    {
        LogItemClickEvent(analyticsKeyWord, "", "by DailyButton");
        if (FreeSpinUsedUp) return;
        if (!ValidateRound_WithoutCheck()) return;
        HasUsedNormalLottery = true;
        FreshDailySpinButton();
    }

    /// <summary>Starts a spin unless one runs; true when it started.</summary>
    public bool ValidateRound_WithoutCheck()
    {
        if (lotteryReward == null || Spinning) return false;
        return lotteryReward.StartAction();
    }

    // The ways are live only while a spin can start, so a paid spin that does not start is a fault worth a line.
    void PaidSpin()
    {
        if (!ValidateRound_WithoutCheck()) Log.Error("Lottery: a paid spin could not start.");
    }

    /// <summary>The spin is over: the buttons are redrawn here and on the top bar.</summary>
    public void FinishSpinAction() => NotificationCenter.Default.PostNotification(this, FreshDailySpinButtonMessage);
}
