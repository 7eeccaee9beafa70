/*
 * Drives the garage's top bar: Awake registers the bar as the shared instance and binds the
 * clicks, Start subscribes it to redraw notices, Update copies the balances into the texts, and
 * OnDestroy takes the click listeners and the reward handler off. Dialog clicks run through
 * WidgetDialogButtonClick, which pushes or pops a panel on the WidgetManager stack and sets the
 * button's selection to match. A later check, ChechTweenOverButtonState, clears the selection when
 * the top panel turns out to be hidden. WidgetConflictTopBarW reads the instance to decide whether
 * a panel leaves room for the bar.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Ui;
using Game.Menus.Daily;
using Marrow.Widget;

namespace Game.Menus.Topbar;

/// <summary>
/// The garage's top bar: coins and gold (each opening its shop) and the row of dialog buttons
/// (daily bonus, daily spin, photos, news, info, settings). A dialog button opens its panel over
/// the garage and shows itself selected; pressed again it closes the panel.
/// </summary>
public class TopBarW : Widget
{
    public const string SettingButtonTween = SRTweens.SettingButton;
    public const float CloseCheckDelay = 0.6f;
    public const float RedPointDelay = 3f;

    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// The comparison returns a plain null for anything that compares equal to null, so callers can
    /// rely on ?. and on a simple null test.
    /// </summary>
    public static TopBarW instance { get => InstanceOfRun.Value != null ? InstanceOfRun.Value : null; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<TopBarW> InstanceOfRun = new();

    public ThreeStateButton dailyButton, dailySpinButton, photosButton, infoButton, settingButton, newsButton;
    public Button cashButton, golaButton;
    public Text cashText, goldText;

    public override void Awake()
    {
        base.Awake();
        if (instance != null && instance != this) Log.Error("Conflict TopBarW Items ", this);
        instance = this;
        Bind(dailyButton, OnDailyClick);
        Bind(dailySpinButton, OnDailySpinClick);
        Bind(photosButton, OnPhotoClick);
        Bind(settingButton, OnSettingClick);
        Bind(infoButton, OnInfoClicked);
        Bind(newsButton, OpenNewsPanel);
        cashButton?.OnClick.AddListener(OnCashClick);
        golaButton?.OnClick.AddListener(OnGoldClick);
    }

    static void Bind(ThreeStateButton button, Action click) => button?._button?.OnClick.AddListener(click);

    static void Unbind(ThreeStateButton button, Action click) => button?._button?.OnClick.RemoveListener(click);

    public override void Start()
    {
        SetAllUnchoosed();
        var center = NotificationCenter.Default;
        center.AddObserver(this, SRNotifications.SetAllUnchoosed);
        center.AddObserver(this, SRNotifications.FreshRedPointSymbol);
        center.AddObserver(this, SRNotifications.FreshDailySpinButton);
        // The event is reached through its class and would keep calling a destroyed bar, so
        // OnDestroy has to remove this same handler.
        DailyBonusControl.OnGetReward += FreshRedPointSymbol;
        FreshDailyLightState();
    }

    /// <summary>
    /// Start values no ordinary balance equals, so the first Update writes the text even when the
    /// balance is 0.
    /// </summary>
    [NonSerialized] int shownCash = int.MinValue, shownGold = int.MinValue;

    public override void Update()
    {
        var user = Main.Sington().GetUserData();
        Write(cashText, user.money, ref shownCash);
        Write(goldText, user.gold, ref shownGold);
    }

    // The text is written when the balance changes, not every frame.
    static void Write(Text text, int value, ref int shown)
    {
        // A missing text returns before shown changes, so a text assigned later still gets the
        // current balance.
        if (text == null || value == shown) return;
        shown = value;
        text.TextValue = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnDestroy()
    {
        // Delegates built from the same object and method compare equal, so these match the
        // listeners added in Awake; lambdas written anew would not.
        Unbind(dailyButton, OnDailyClick);
        Unbind(dailySpinButton, OnDailySpinClick);
        Unbind(photosButton, OnPhotoClick);
        Unbind(settingButton, OnSettingClick);
        Unbind(infoButton, OnInfoClicked);
        Unbind(newsButton, OpenNewsPanel);
        cashButton?.OnClick.RemoveListener(OnCashClick);
        golaButton?.OnClick.RemoveListener(OnGoldClick);
        DailyBonusControl.OnGetReward -= FreshRedPointSymbol;
        // Only the registered bar clears the slot: an older bar destroyed after a newer one took
        // over leaves the newer one in place.
        if (InstanceOfRun.Value == this) instance = null;
    }

    /// <summary>The daily button's dot lights while today's video reward of the daily bonus waits.</summary>
    public void FreshDailyLightState() => dailyButton?.SetLight(!DailyBonusControl.HasGotAdsReward());

    public void FreshRedPointSymbol(Notification note) => FreshRedPointSymbol();

    /// <summary>
    /// The dot is redrawn RedPointDelay after the notice; the bar may be destroyed in between,
    /// hence the test inside the call.
    /// </summary>
    public void FreshRedPointSymbol() => Engine.Tweening.Tweens.DelayedCall(RedPointDelay, () => { if (this != null) FreshDailyLightState(); }, true);

    public void FreshDailySpinButton(Notification note) { }

    public void SetAllUnchoosed(Notification note) => SetAllUnchoosed();

    /// <summary>Every dialog button of the bar shows unselected, the news and info buttons too.</summary>
    public void SetAllUnchoosed()
    {
        foreach (var b in new[] { dailyButton, dailySpinButton, settingButton, photosButton, newsButton, infoButton })
            ThreeStateButton.SetChoosed(b, false);
    }

    static WidgetManager Manager => WidgetManager.Instance;

    public void WidgetDialogButtonClick(ThreeStateButton dialogButton, WidgetName id, string tweenName)
    {
        var manager = Manager;
        if (manager == null) return;
        if (dialogButton == null)
        {
            manager.Push(id);
            return;
        }
        if (dialogButton.choosed)
        {
            OnBack();
            if (!string.IsNullOrEmpty(tweenName)) UITween.HideTween(tweenName, true);
        }
        else
        {
            manager.Push(id, lastActive: true);
            // Clearing comes before selecting: the other way round it would wipe the pressed
            // button's own mark.
            SetAllUnchoosed();
            dialogButton.SetChoosed(true);
            if (!string.IsNullOrEmpty(tweenName)) UITween.ShowTween(tweenName, true);
        }
        // Runs after opening and closing alike. The method is passed by name, which nameof keeps
        // right through a rename.
        Invoke(nameof(ChechTweenOverButtonState), CloseCheckDelay);
    }

    public void ChechTweenOverButtonState()
    {
        var manager = Manager;
        if (manager == null || manager.nowStackSize == 0) return;
        var top = manager.GetTopWidget();
        // A top panel whose object is inactive is still on the stack but no longer seen; the
        // manager is told through SetPopOver and no button stays selected.
        if (top != null && !top.GameObject.ActiveSelf)
        {
            manager.SetPopOver(top.Id);
            SetAllUnchoosed();
        }
    }

    public void OnBack()
    {
        SetAllUnchoosed();
        var manager = Manager;
        if (manager != null && manager.nowStackSize > 0) manager.Pop(true);
    }

    /// <summary>
    /// An empty tween name skips the tween calls; of these six handlers only the settings one names
    /// a tween.
    /// </summary>
    public void OnDailyClick() => WidgetDialogButtonClick(dailyButton, WidgetName.DailyPanel, "");
    public void OnDailySpinClick() => WidgetDialogButtonClick(dailySpinButton, WidgetName.SpinPrizeWheelPanel, "");
    public void OnSettingClick() => WidgetDialogButtonClick(settingButton, WidgetName.SettingPanel, SettingButtonTween);
    public void OnPhotoClick() => WidgetDialogButtonClick(photosButton, WidgetName.PhotoPanel, "");
    // News and info have their own buttons, so each shows its own selection and toggles its own panel.
    public void OpenNewsPanel() => WidgetDialogButtonClick(newsButton, WidgetName.NewsPanel, "");
    public void OnInfoClicked() => WidgetDialogButtonClick(infoButton, WidgetName.InfoContact, "");
    public void OnCashClick() => OnShopClick();
    public void OnGoldClick() => OnGoldShopClick();

    public void OnShopClick()
    {
        SetAllUnchoosed();
        Manager?.Push(WidgetName.ShopPanle, lastActive: true);
    }

    public void OnGoldShopClick()
    {
        SetAllUnchoosed();
        Manager?.Push(WidgetName.GoldShopPanel, lastActive: true);
    }
}
