using Engine.UI;
using Game.Foundation.Data;
using Game.Menus.Unlock;

namespace Game.Menus.Garage;

/// <summary>A cell of the vehicle carousel: the vehicle's picture, its name, a lock and the gift mark.</summary>
public class BuyCarItemView : ScrollerElementViewBase<CarData>
{
    public GameObject giftImage;

    public override string iconPath => UnlockTypePanel.GetIconPath(_data);

    public override void RefreshCellView()
    {
        base.RefreshCellView();
        if (_data == null) return;
        UnlockTypePanel.ToggleOjectActive(giftImage, UnlockTypePanel.GiftUnlockAvailable(_data.unLockItem?.unlockType));
        if (label != null) label.TextValue = VehicleNames.Of(_data);
        // Without a drawn picture of its own the cell shows the kind of vehicle.
        if (view != null && UnlockTypePanel.GetIcon(iconPath) == null)
            view.Sprite = UISprites.Get(Garage.IsPlaneKey(_data.Key) ? Game.Foundation.Ui.GameIcons.Helicopter : Game.Foundation.Ui.GameIcons.Car);
    }

    public override void OnClick() => OnClick_Jump();
}
