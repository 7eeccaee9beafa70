using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Gameplay.Vehicles;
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
        if ((swatch ?? view) is Image tint) tint.Color = type == ItemType.paint ? _data.paintcolor : WheelSets.RimOf(_data.resouce);
        if (label != null) label.TextValue = type == ItemType.paint ? "" : WheelSets.NameOf(_data.resouce);
    }

    /// <summary>The key under which a change note names its item.</summary>
    public const string ItemKey = "item";

    public override void OnClick()
    {
        var item = _data;
        if (item == null) return;
        if (item.isunlcok) WatchAdToUnlockItem.CloseInfo();
        // The unlock names its item: cells are recycled while a video plays.
        else WatchAdToUnlockItem.AddInfo(GameObject, unlockMessage, item.unLockItem, () => UnlockSuccess(item));
        ChangeData();
    }

    public void ChangeData() => ChangeData(_data);

    // One note table a cell, filled afresh for each post: carousels post on every snap.
    readonly System.Collections.Hashtable noteData = new();

    void ChangeData(ItemData item)
    {
        if (string.IsNullOrEmpty(changeDataMessage) || item == null) return;
        noteData[ItemKey] = item;
        NotificationCenter.Default.PostNotification(this, changeDataMessage, noteData);
    }

    public void UnlockSuccess() => UnlockSuccess(_data);

    /// <summary>Unlocks the item the offer was made for, and applies it when its vehicle is still shown.</summary>
    public void UnlockSuccess(ItemData item)
    {
        if (item == null) return;
        item.isunlcok = true;
        if (item == _data) SetLock(false);
        ChangeData(item);
        Main.PlaySoundEffect(SRSounds.Buy);
    }
}
