using Engine.UI;
using Game.Foundation.Data;
using Game.Menus.Unlock;

namespace Game.Menus.Garage;

/// <summary>A cell of the vehicle carousel: the vehicle's picture, its name, a lock and the gift mark.</summary>
public class BuyCarItemView : ScrollerElementViewBase<CarData>
{
    public GameObject giftImage;
    /// <summary>The tint of the stand-in icon shown until the vehicle's picture is made.</summary>
    public Color iconColor = Game.Foundation.Ui.UIStyle.PrimaryDark;

    public override string iconPath => UnlockTypePanel.GetIconPath(_data);

    public override void RefreshCellView()
    {
        base.RefreshCellView();
        if (_data == null) return;
        UnlockTypePanel.ToggleOjectActive(giftImage, UnlockTypePanel.GiftUnlockAvailable(_data.unLockItem?.unlockType));
        if (label != null) label.TextValue = VehicleNames.Of(_data);
        if (view == null) return;
        // The vehicle's own picture, rendered from its model; until it is made, the kind of vehicle.
        var picture = Garage.garage?.thumbnails?.PictureOf(_data.Key);
        if (picture != null)
        {
            view.Sprite = picture;
            view.Color = Color.White;
            view.PreserveAspect = true;
        }
        else if (UnlockTypePanel.GetIcon(iconPath) == null)
        {
            view.Sprite = UISprites.Get(Garage.IsPlaneKey(_data.Key) ? Game.Foundation.Ui.GameIcons.Helicopter : Game.Foundation.Ui.GameIcons.Car);
            view.Color = iconColor;
        }
    }

    public override void OnClick() => OnClick_Jump();
}
