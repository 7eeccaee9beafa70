using Engine.UI;
using Game.Catalogue;
using Game.Foundation.Time;
using Game.Services;

namespace Game.Menus.Daily;

/// <summary>
/// The daily bonus: a row of day cells. Each calendar day today's cell pays once, and once more
/// after a rewarded video. Claiming on consecutive days walks along the row; a day without a claim
/// starts again at the first cell; after the last cell the row starts again or keeps offering the
/// last cell. Days are counted since 1970-01-01 in local time, so the streak carries over New Year.
/// </summary>
public class DailyBonusControl : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public enum loopType { continueLastDay = 0, restart = 1 }
    #pragma warning restore IDE1006

    public const string NowDayKey = "NowDay";
    public const string DayNumberKey = "DayNumber";
    public const string HasGotRewardKey = "HasGotReward";
    public const string HasGotADsRewardKey = "HasGotADsReward";
    public const string FirstEnterTodayKey = "IsFirstEnter_TodayData";
    /// <summary>The day the index last moved: a second opening of the panel on one day never moves it again.</summary>
    public const string LastCheckDayKey = "DailyLastCheckDay";
    public const string FreshRedPointSymbolMessage = SRNotifications.FreshRedPointSymbol;
    public const string FreshCheckStateMessage = SRNotifications.FreshCheckState;

    public loopType dayLoop = loopType.restart;
    public List<OneDayItem> dayList = new();
    public RewardWatchAdButtonItem watchAdToGetMoreReward;
    public Button getRewardButton;
    #pragma warning disable IDE1006 // the design's names
    public string NowDay = NowDayKey;
    public string DayNumber = DayNumberKey;
    public string HasGotReward = HasGotRewardKey;
    public string HasGotADsReward = HasGotADsRewardKey;
    public string LastCheckDay = LastCheckDayKey;
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<Action> OnGetRewardOfRun = new();

    /// <summary>Raised after every claim; a subscriber removes itself when it is destroyed.</summary>
    public static event Action OnGetReward
    {
        add => OnGetRewardOfRun.Value += value;
        remove => OnGetRewardOfRun.Value -= value;
    }

    static int Today => TimeCount.DayNow;

    // ---- Static tests of the fixed keys ----

    /// <summary>Today's normal reward was claimed. A flag from an earlier day does not count, before or after the panel opens.</summary>
    public static bool HasGotNomalReward() => ClaimedToday(HasGotRewardKey, NowDayKey);

    /// <summary>Today's extra (video) reward was claimed; the top bar's daily dot lights until it is.</summary>
    public static bool HasGotAdsReward() => ClaimedToday(HasGotADsRewardKey, NowDayKey);

    static bool ClaimedToday(string flagKey, string dayKey) => Prefs.GetInt(flagKey, 0) != 0 && Prefs.GetInt(dayKey, 0) == Today;

    /// <summary>True once a day, the first time it is asked that day; the garage then opens the daily panel.</summary>
    public static bool TodayIsFirstEnterGame()
    {
        int today = Today;
        if (Prefs.GetInt(FirstEnterTodayKey, 0) == today) return false;
        Prefs.SetInt(FirstEnterTodayKey, today);
        return true;
    }

    public bool HasGot_NomalReward() => ClaimedToday(HasGotReward, NowDay);

    public bool HasGot_ADsReward() => ClaimedToday(HasGotADsReward, NowDay);

    // ---- Coming up ----

    // After every cell has come up, so that the cells' own set-up does not undo today's look.
    public override void Start()
    {
        CheckIsNewDay();
        if (watchAdToGetMoreReward != null)
        {
            watchAdToGetMoreReward.finishWatchAdAction = FinishWatchAd;
            watchAdToGetMoreReward.availableActionButton = OnClickWatchVideo;
        }
        getRewardButton?.OnClick.AddListener(OnClickGetRewards);
        FreshDayState();
    }

    public override void OnDestroy() => getRewardButton?.OnClick.RemoveListener(OnClickGetRewards);

    /// <summary>
    /// On the first check of a day without a claim yet: clears the day's claims and moves the index
    /// (one on after a claim yesterday, else back to the first cell). True when it moved.
    /// </summary>
    public bool CheckIsNewDay()
    {
        int today = Today;
        if (Prefs.GetInt(NowDay, 0) == today) return false;
        if (Prefs.GetInt(LastCheckDay, int.MinValue) == today) return false;
        Prefs.SetInt(HasGotReward, 0);
        Prefs.SetInt(HasGotADsReward, 0);
        int last = Prefs.GetInt(DayNumber, -1);
        int count = dayList.Count;
        if (count > 0 && last >= count - 1) last = dayLoop == loopType.restart ? -1 : count - 2;
        bool yesterday = (long)today - Prefs.GetInt(NowDay, 0) == 1;
        Prefs.SetInt(DayNumber, last != -1 && yesterday ? last + 1 : 0);
        Prefs.SetInt(LastCheckDay, today);
        return true;
    }

    /// <summary>The index of today's cell, -1 before the first check.</summary>
    public int TodayIndex => Prefs.GetInt(DayNumber, -1);

    /// <summary>Redraws the cells and the two buttons from the stored claims.</summary>
    public void FreshDayState()
    {
        int index = TodayIndex;
        bool normal = HasGot_NomalReward();
        bool extra = HasGot_ADsReward();
        for (int i = 0; i < dayList.Count; i++)
        {
            var cell = dayList[i];
            if (cell == null) continue;
            if (i < index || (i == index && normal && extra)) cell.SetToHasGet();
            if (i != index) continue;
            if (normal) cell.SetGetNomalReward(false);
            cell.SetTodayChoosed();
            if (normal && !extra) cell.SetWatchAds();
        }
        SetShown(watchAdToGetMoreReward, !(normal && extra));
        SetShown(getRewardButton, !normal);
    }

    // Buttons are hidden by their scale, so a hidden one can be neither seen nor pressed.
    static void SetShown(Component button, bool shown)
    {
        if (button == null) return;
        var scale = shown ? Vector3.One : Vector3.Zero;
        if (button.Transform.LocalScale != scale) button.Transform.LocalScale = scale;
    }

    OneDayItem TodayCell()
    {
        int index = TodayIndex;
        if (index >= 0 && index < dayList.Count && dayList[index] != null) return dayList[index];
        Log.Error("Daily bonus: no day cell at index " + index + "; nothing is paid.");
        return null;
    }

    /// <summary>
    /// Pays today's cell. The claim is stored and paid at the press, so a second press, a second
    /// video report or quitting during the animation can neither pay twice nor lose the reward;
    /// the animation only shows it.
    /// </summary>
    public void GetRewards(bool nomalReward, bool watchAdsReward)
    {
        var cell = TodayCell();
        if (cell == null) return;
        Prefs.SetInt(nomalReward ? HasGotReward : HasGotADsReward, 1);
        Prefs.SetInt(NowDay, Today);
        cell.InvokeRewardEvent(nomalReward, watchAdsReward);
        NotificationCenter.Default.PostNotification(this, FreshRedPointSymbolMessage);
        void Done()
        {
            if (this != null)
            {
                FreshDayState();
                NotificationCenter.Default.PostNotification(this, FreshCheckStateMessage);
            }
            OnGetRewardOfRun.Value?.Invoke();
        }
        if (nomalReward) cell.GetNomalReward(Done);
        else cell.GetADsReward(Done);
    }

    // A panel left open over midnight claims the new day's cell, not yesterday's.
    void CatchUpDay()
    {
        if (CheckIsNewDay()) FreshDayState();
    }

    public void OnClickGetRewards()
    {
        CatchUpDay();
        if (HasGot_NomalReward()) return;
        GetRewards(true, false);
        if (getRewardButton != null) getRewardButton.Enabled = false;
    }

    public void OnClickGetRewards_Delay(float delayTime)
    {
        if (HasGot_NomalReward()) return;
        Invoke(nameof(DelayOnClickGetRewards), delayTime);
    }

    // Two delayed presses are two calls: the second finds the claim made.
    public void DelayOnClickGetRewards()
    {
        if (HasGot_NomalReward()) return;
        GetRewards(true, false);
    }

    public void OnClickWatchVideo(RewardWatchAdButtonItem target)
    {
        if (HasGot_ADsReward()) return;
        SDKManager.Instance().WatchRewardAd(target);
    }

    public void FinishWatchAd()
    {
        CatchUpDay();
        if (HasGot_ADsReward()) return;
        GetRewards(false, true);
        if (watchAdToGetMoreReward != null) watchAdToGetMoreReward.Enabled = false;
    }

    /// <summary>Refills the cells from every day cell below the panel, in hierarchy order.</summary>
    public void SearchDays()
    {
        dayList.Clear();
        dayList.AddRange(GetComponentsInChildren<OneDayItem>(true));
    }
}
