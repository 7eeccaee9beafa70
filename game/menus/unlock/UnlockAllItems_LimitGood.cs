using Game.Foundation;
using Game.Foundation.Data;

namespace Game.Menus.Unlock;

/// <summary>An unlock-all offer whose records each take one from their own unlock item's stock.</summary>
public class UnlockAllItems_LimitGood<T> : UnlockAllItems_Base<T> where T : IData, IPropertyIsunlcok, IPropertyUnLockItem
{
    public override void SetItemUnlock(T record)
    {
        base.SetItemUnlock(record);
        if (record != null) Main.SellUnlockItems(record);
    }
}
