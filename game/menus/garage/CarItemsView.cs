using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Menus.Unlock;

namespace Game.Menus.Garage;

/// <summary>A cell of the paint or wheel carousel. A tap previews the item; a locked one also opens the item unlock dialog.</summary>
public class CarItemsView : ScrollerElementViewBase<ItemData>
{
    public enum ItemType { wheel = 0, paint = 1 }

    public ItemType type = ItemType.paint;
    public string unlockMessage = "Do you wanna unlock this paint?";
    public string changeDataMessage = SRNotifications.ChangeColor;
    public Image swatch;

    public override void RefreshCellView()
    {
        base.RefreshCellView();
        if (_data == null) return;
        if ((swatch ?? view) is Image tint) tint.Color = type == ItemType.paint ? _data.paintcolor : WheelStyles.RimOf(_data.resouce);
        if (label != null) label.TextValue = type == ItemType.paint ? "" : WheelStyles.NameOf(_data.resouce);
    }

    public override void OnClick()
    {
        if (_data == null) return;
        if (_data.isunlcok) WatchAdToUnlockItem.CloseInfo();
        else WatchAdToUnlockItem.AddInfo(GameObject, unlockMessage, _data.unLockItem, UnlockSuccess);
        ChangeData();
    }

    public void ChangeData()
    {
        if (!string.IsNullOrEmpty(changeDataMessage)) NotificationCenter.Default.PostNotification(this, changeDataMessage);
    }

    public void UnlockSuccess()
    {
        if (_data == null) return;
        _data.isunlcok = true;
        SetLock(false);
        ChangeData();
        Main.PlaySoundEffect(SRSounds.Buy);
    }
}
