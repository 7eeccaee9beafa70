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
    public UnlockTypePanel unLockType;
    public UnLockItemData unLockItemPrice;
    /// <summary>The key of the unlock item, looked up when no record is set (templates hold keys, the game data holds the records).</summary>
    public string unLockItemKey = "";
    public List<GameObject> lockStateItems = new(), hasUnLockStateItems = new(), selectFlags = new(), unSelectFlags = new();

    #pragma warning disable IDE1006 // the design's name
    public virtual bool isUnlock { get => false; set { } }
    #pragma warning restore IDE1006

    public virtual bool IsCurrentMode => false;

    public virtual void PlayMode() => AnalyticsEvent.LogItemClickEvent(modeName + " Enter");

    public virtual void SaveChangeMode() => NotificationCenter.Default.PostNotification(this, SRNotifications.SetModeUI);

    public override void Start() => FreshModeNameText();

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
        bool u = isUnlock;
        UnlockTypePanel.ToggleOjectActive(lockStateItems, !u);
        UnlockTypePanel.ToggleOjectActive(hasUnLockStateItems, u);
        if (unLockItemPrice == null && !string.IsNullOrEmpty(unLockItemKey)) unLockItemPrice = DataExtensions.TryGetCustom<UnLockItemData>(unLockItemKey);
        if (!u && unLockType != null)
        {
            unLockType.SetUnlockType(unLockItemPrice, UnlockSuccess, true, autoEnterModeAfterUnlock ? PlayMode : null);
            unLockType.SetUnlockAnalyticsAction(modeName);
        }
        if (unlockStateDescribleText != null)
            unlockStateDescribleText.TextValue = (u ? hasUnLockDescribleFormat : lockDescribleFormat).Replace("{0}", modeName, StringComparison.Ordinal);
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
