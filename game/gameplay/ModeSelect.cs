using Engine.UI;
using Game.Foundation;
using Marrow.Widget;

namespace Game.Gameplay;

/// <summary>
/// The garage's mode panel: one button per mode, the chosen one's unlock state and offer, and the
/// play button that enters it. The choice is remembered under "LastChooseModeIndex".
/// </summary>
public class ModeSelect : Widget
{
    public const string LastChooseModeIndexPrefKey = "LastChooseModeIndex";
    public const string PanelTween = SRTweens.ModelPanel;

    #pragma warning disable IDE1006 // the design's name
    public static bool isFirstShowUp { get => FirstShowUpOfRun.Value; set => FirstShowUpOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<bool> FirstShowUpOfRun = new(() => true);

    public bool autoHideInStart = true;
    public bool initWithLockMode;
    public bool onlyFirstShowInitWithLockMode;
    public bool initWithLastMode;
    public ModeSelectBaseButton currentModeButton;
    public List<ModeSelectBaseButton> modeList = new();

    public override void Start()
    {
        if (autoHideInStart) TogglePanel(false, true);
        InitSelect();
    }

    public void TogglePanel(bool flag) => TogglePanel(flag, false);

    public void TogglePanel(bool flag, bool init)
    {
        if (init)
        {
            if (flag) UITween.SetTweenTarget(PanelTween);
            else UITween.SetTweenHide(PanelTween);
            return;
        }
        if (flag)
        {
            AnalyticsEvent.LogItemShowEvent("Unlock Mode panel");
            UITween.ShowTween(PanelTween, true);
        }
        else
        {
            AnalyticsEvent.LogEventName("Hide Unlock Mode panel");
            UITween.HideTween(PanelTween, true);
        }
    }

    public void InitSelect()
    {
        var candidate = currentModeButton != null ? currentModeButton : modeList.Count > 0 ? modeList[^1] : null;
        if (initWithLockMode && (isFirstShowUp || !onlyFirstShowInitWithLockMode))
        {
            var locked = modeList.Find(b => b != null && !b.isUnlock);
            if (locked != null) candidate = locked;
        }
        else if (initWithLastMode && modeList.Count > 0)
        {
            candidate = modeList[StoredIndex(Prefs.GetInt(LastChooseModeIndexPrefKey, 0), modeList.Count)];
        }
        isFirstShowUp = false;
        OnModeSelect(candidate, true);
    }

    /// <summary>A stored index from a longer list (or a garbled one) lands on the nearest button.</summary>
    public static int StoredIndex(int stored, int count) => count <= 0 ? 0 : Math.Clamp(stored, 0, count - 1);

    public void OnModeSelect(ModeSelectBaseButton button) => OnModeSelect(button, false);

    public void OnModeSelect(ModeSelectBaseButton button, bool forceFresh)
    {
        if (button == null)
        {
            Log.Error("Null evt Error", this);
            return;
        }
        if (!forceFresh && button == currentModeButton)
        {
            button.FreshModeInfo();
            return;
        }
        for (int i = 0; i < modeList.Count; i++)
        {
            if (modeList[i] == button) Prefs.SetInt(LastChooseModeIndexPrefKey, i);
            else modeList[i]?.FreshSelectState(false);
        }
        button.FreshSelectState(true);
        currentModeButton = button;
    }

    /// <summary>Plays the chosen mode; a locked one is never entered: its unlock offer is shown and framed instead.</summary>
    public void OnPlayCurrentSeelctMode()
    {
        var button = currentModeButton;
        if (button == null) return;
        if (!button.isUnlock)
        {
            button.FreshModeInfo();
            var offer = button.unLockType;
            var first = offer == null ? null : offer.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsActiveAndEnabled);
            if (first != null) EventSystem.Current?.SetSelectedGameObject(first.GameObject);
            OfferUnlock(button);
            return;
        }
        button.PlayMode();
    }

    /// <summary>
    /// A locked mode's PLAY asks whether to unlock it, with its price: yes runs the offer's way (coins
    /// when it takes coins, else gold, else a video), whose own dialogs follow (not enough coins...).
    /// </summary>
    static void OfferUnlock(ModeSelectBaseButton button)
    {
        var offer = button.unLockType;
        var item = offer?.unLockItem;
        // A mode that is not in the game yet is not sold.
        if (!button.IsReady || offer == null || item == null || string.IsNullOrEmpty(item.Key)) return;
        string type = item.unlockType?.Key ?? "";
        string way, price;
        if (Game.Menus.Unlock.UnlockTypePanel.CoinUnlockAvailable(type)) (way, price) = (nameof(offer.UnLockByCashBuy), item.coin + " coins");
        else if (Game.Menus.Unlock.UnlockTypePanel.GoldUnlockAvailable(type)) (way, price) = (nameof(offer.UnLockByGoldBuy), item.gold + " gold");
        else if (Game.Menus.Unlock.UnlockTypePanel.WatchUnlockAvailable(type)) (way, price) = (nameof(offer.UnLockByWatchAd), "a video");
        else return;
        Game.Foundation.Dialogs.InfoWindowsCtrl.AddInfo(offer.GameObject, button.modeName + " is locked.\nUnlock it for " + price + "?", way, false, "", false, 0, "");
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void Close() => Game.Menus.Topbar.MainBackButton.OnBackAction(this, "");

    public void GetModeList()
    {
        modeList = GetComponentsInChildren<ModeSelectBaseButton>(true).ToList();
        modeList.Sort((a, b) => Math.Sign(a.Transform.Position.X - b.Transform.Position.X));
    }
}
