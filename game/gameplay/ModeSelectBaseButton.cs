using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Scenes;
using Game.Menus.Unlock;

namespace Game.Gameplay;

/// <summary>One button of the mode panel: its name, its locked and unlocked looks and its unlock offer.</summary>
public class ModeSelectBaseButton : Behaviour
{
    public string modeName = "";
    public List<Text> modeNameTexts = new();
    public bool autoEnterModeAfterUnlock;
    public Text unlockStateDescribleText;
    public string lockDescribleFormat = "Unlock {0} Now?";
    public string hasUnLockDescribleFormat = "{0} Unlocked";
    /// <summary>The line of a mode whose level is not in the game yet: it shows locked, and nothing is sold or entered.</summary>
    public string notReadyDescribleFormat = "{0} is not ready yet";
    public UnlockTypePanel unLockType;
    public UnLockItemData unLockItemPrice;
    /// <summary>The key of the unlock item, looked up when no record is set (templates hold keys, the game data holds the records).</summary>
    public string unLockItemKey = "";
    public List<GameObject> lockStateItems = new(), hasUnLockStateItems = new(), selectFlags = new(), unSelectFlags = new();
    /// <summary>Objects shown while the mode is not ready (its tile's "not ready" line).</summary>
    public List<GameObject> notReadyStateItems = new();

    #pragma warning disable IDE1006 // the design's name
    public virtual bool isUnlock { get => false; set { } }
    #pragma warning restore IDE1006

    public virtual bool IsCurrentMode => false;

    /// <summary>True when the mode's level is in the game; a mode that is not shows locked, and is neither sold nor entered.</summary>
    public virtual bool IsReady => true;

    public virtual void PlayMode() => AnalyticsEvent.LogItemClickEvent(modeName + " Enter");

    public virtual void SaveChangeMode() => NotificationCenter.Default.PostNotification(this, SRNotifications.SetModeUI);

    /// <summary>Names the tile; a mode that is not ready shows so before it is first chosen (the others keep their look until then).</summary>
    public override void Start()
    {
        FreshModeNameText();
        if (!IsReady) FreshLockState(false);
    }

    /// <summary>The tile's look: locked (also while not ready), unlocked, and the not-ready line.</summary>
    void FreshLockState(bool ready)
    {
        bool u = ready && isUnlock;
        UnlockTypePanel.ToggleOjectActive(lockStateItems, !u);
        UnlockTypePanel.ToggleOjectActive(hasUnLockStateItems, u);
        UnlockTypePanel.ToggleOjectActive(notReadyStateItems, !ready);
    }

    /// <summary>Bound to the button: makes it the mode panel's choice.</summary>
    public void Choose() => GetComponentInParent<ModeSelect>(true)?.OnModeSelect(this);

    public void FreshModeNameText()
    {
        Name = modeName;
        foreach (var text in modeNameTexts) if (text != null) text.TextValue = modeName;
    }

    public void FreshModeInfo()
    {
        FreshModeNameText();
        AnalyticsEvent.LogItemClickEvent(modeName + " Click");
        bool ready = IsReady;
        bool u = ready && isUnlock;
        FreshLockState(ready);
        if (unLockItemPrice == null && !string.IsNullOrEmpty(unLockItemKey)) unLockItemPrice = DataExtensions.TryGetCustom<UnLockItemData>(unLockItemKey);
        if (!u && unLockType != null)
        {
            // A mode that is not ready keeps its price in sight, greyed out and refused.
            unLockType.SetUnlockType(unLockItemPrice, UnlockSuccess, ready, ready && autoEnterModeAfterUnlock ? PlayMode : null);
            unLockType.SetUnlockAnalyticsAction(modeName);
        }
        if (unlockStateDescribleText != null)
            unlockStateDescribleText.TextValue = (!ready ? notReadyDescribleFormat : u ? hasUnLockDescribleFormat : lockDescribleFormat).Replace("{0}", modeName, StringComparison.Ordinal);
    }

    public void FreshSelectState(bool flag)
    {
        if (flag) FreshModeInfo();
        UnlockTypePanel.ToggleOjectActive(selectFlags, flag);
        UnlockTypePanel.ToggleOjectActive(unSelectFlags, !flag);
    }

    public void UnlockSuccess()
    {
        isUnlock = true;
        FreshModeInfo();
    }

    public static void LoadGameScene(string sceneName) => Loading.LoadScene(sceneName, LoadingScene.SceneName);
}
