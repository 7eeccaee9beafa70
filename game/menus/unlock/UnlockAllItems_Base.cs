using Game.Foundation;
using Game.Foundation.Data;

namespace Game.Menus.Unlock;

/// <summary>An offer that unlocks every record of a list at once; it shows only while one of them is locked.</summary>
public class UnlockAllItems_Base<T> : AnalyticsEvent where T : IData, IPropertyIsunlcok
{
    public const string RewardGrantedEventName = SRNotifications.RewardGrantedEvent;

    public UnlockTypePanel unlockTypePanel;
    public List<string> unlockSuccessMessages = new() { "" };
    public List<T> allDatas = new();

    public override void Start()
    {
        if (unlockTypePanel != null)
        {
            unlockTypePanel.UpdatePriceTexts();
            unlockTypePanel.SetUnlockAnalyticsAction(analyticsKeyWord);
            unlockTypePanel.SetUnlockSuccessCallback(UnlockAllSuccess, null);
        }
        NotificationCenter.Default.AddObserver(this, RewardGrantedEventName);
    }

    public virtual void UnlockAllSuccess()
    {
        // Only what is still locked: an owned vehicle gives no stock again, and a sold-out one is not sold twice.
        foreach (var record in allDatas.ToArray())
            if (record != null && !record.isunlcok) SetItemUnlock(record);
        foreach (var message in unlockSuccessMessages) NotificationCenter.Default.PostNotification(this, message);
        FreshState();
        NotificationCenter.Default.PostNotification(this, RewardGrantedEventName);
    }

    public virtual void SetItemUnlock(T record)
    {
        if (record != null) record.isunlcok = true;
    }

    public virtual bool IsInShowCondition() => HasLockItems(allDatas);

    public void SetDatas(List<T> list)
    {
        allDatas = list ?? new List<T>();
        FreshState();
    }

    public void FreshState()
    {
        bool show = IsInShowCondition();
        if (GameObject.ActiveSelf != show) GameObject.SetActive(show);
    }

    public void RewardGrantedEvent(Notification note) => FreshState();

    public static bool HasLockItems(List<T> list) => list != null && list.Exists(r => r != null && !r.isunlcok);
}
